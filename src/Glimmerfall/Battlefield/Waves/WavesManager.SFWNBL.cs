namespace Glimmerfall.Battlefield;

public partial class WavesManager
{
    /// <summary>The wave number a world's campaign starts from, by player level.</summary>
    public sealed class SFWNBL
    {
        public int[] startFromWaveNumberByLevel = [];
    }
}
