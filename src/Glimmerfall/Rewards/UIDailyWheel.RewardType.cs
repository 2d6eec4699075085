namespace Glimmerfall.Rewards;

public sealed partial class UIDailyWheel
{
    /// <summary>Kind of a prize entry; the money kinds belong to the end-of-match wheel.</summary>
    public enum RewardType
    {
        Booster = 0,
        BigGems = 1,
        SmallGems = 2,
        MidGems = 3,
        TimeWarp = 4,
        Money = 5,
        BigMoney = 6,
    }
}
