namespace Glimmerfall.Rewards;

public sealed partial class UIDailyPanel
{
    /// <summary>What the calendar allows today.</summary>
    public enum StreakType
    {
        /// <summary>Today's reward can be claimed and the streak goes on.</summary>
        GetToday = 0,
        /// <summary>Today's reward is claimed.</summary>
        OnStreak = 1,
        /// <summary>A claim is possible and starts a new streak.</summary>
        StreakEnded = 2,
        /// <summary>The game clock has no valid time.</summary>
        Unknown = 3,
    }
}
