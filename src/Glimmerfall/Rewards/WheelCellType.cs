namespace Glimmerfall.Rewards;

/// <summary>Kind of a wheel segment's payout.</summary>
public enum WheelCellType
{
    Booster = 0,
    Coin = 1,
    /// <summary>Gems.</summary>
    Pizza = 2,
    TimeWarp = 3,
}
