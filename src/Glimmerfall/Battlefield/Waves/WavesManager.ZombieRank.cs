
namespace Glimmerfall.Battlefield;

public partial class WavesManager
{
    /// <summary>The car arena's wave count while its countdown lives, else 0.</summary>
    public static int ArenaWaveLimit() =>
        Services.Find<IZombieWaveLimit>()?.ZombieWaveLimit ?? 0;

    /// <summary>A rank of the table: its kinds and their weights. Spawners draw from working copies of it.</summary>
    public sealed class ZombieRank
    {
        public List<ZombieVariants> zombies = new();

        /// <summary>The weight of each kind, in the order of <see cref="zombies"/>.</summary>
        public List<int> chances = new();

        /// <summary>A working copy: new lists of the same kinds and weights.</summary>
        public ZombieRank Copy() => new() { zombies = new List<ZombieVariants>(zombies), chances = new List<int>(chances) };

        /// <summary>
        /// A template the budget affords and the mode and wave allow, or null. Kinds that fail are removed from
        /// this rank, so call it on a working copy.
        /// </summary>
        public ZombieHuman? GetZombie(float powerAvailable)
        {
            while (zombies.Count > 0)
            {
                int k = GetBalanceNum(chances);
                var kind = zombies[k];
                var variant = kind.variants.Count > 0 ? kind.variants[Rng.Range(0, kind.variants.Count)] : null;
                if (variant is not null && Allowed(kind) && variant.power <= powerAvailable) return variant;
                zombies.RemoveAt(k);
                if (k < chances.Count) chances.RemoveAt(k);
            }
            return null;
        }

        private static bool Allowed(ZombieVariants kind)
        {
            var spawns = GameModeBook.Current.Spawns;
            if (spawns.IdleZombiesOnly && !kind.readyInIdle) return false;
            return spawns.ZombieKindsWave is not { } wave || wave >= kind.minWave;
        }
    }
}
