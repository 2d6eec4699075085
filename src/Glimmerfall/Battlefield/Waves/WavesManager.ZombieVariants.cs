namespace Glimmerfall.Battlefield;

public partial class WavesManager
{
    /// <summary>One zombie kind of a rank: its templates (one drawn uniformly) and when it may appear.</summary>
    public sealed class ZombieVariants
    {
        public List<ZombieHuman> variants = new();

        /// <summary>The first wave in which the kind may appear.</summary>
        public int minWave;

        /// <summary>Allowed in the idle waves of the menu.</summary>
        public bool readyInIdle = true;

        public ZombieVariants() { }

        public ZombieVariants(int minWave, bool readyInIdle, params ZombieHuman[] variants)
        {
            this.minWave = minWave;
            this.readyInIdle = readyInIdle;
            this.variants.AddRange(variants);
        }
    }
}
