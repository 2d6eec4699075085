namespace Glimmerfall.Battlefield;

public partial class WavesManager
{
    /// <summary>One boss of a world: its template, the points that bring it and its rewards.</summary>
    public sealed class Boss
    {
        public BossZombie? prefabBoss;
        public int pointsToGo;
        public int reward;
        public int gemsReward;
    }
}
