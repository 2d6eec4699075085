namespace Glimmerfall.Battlefield;

public partial class WavesManager
{
    /// <summary>The bosses of one world in order of appearance, and the points to the first one by player level.</summary>
    public struct Bosses
    {
        public Boss[] bosses;
        public List<int> startPointsToGoByLevel;
        public long allBossesReward;

        public Bosses(Boss[] bosses, long allBossesReward)
        {
            this.bosses = bosses;
            startPointsToGoByLevel = new List<int>();
            this.allBossesReward = allBossesReward;
        }
    }
}
