namespace Glimmerfall.Core;

/// <summary>
/// The one rule of the daily rewards (the calendar, the daily wheel's free spin, the free gems): a reward
/// taken on a day is due again on a later day of the game clock, and never earlier. The game clock never goes
/// back behind what it has seen, so a device clock set back and forth grants nothing new; its local day can
/// still go back one day with a move to a time zone further west, which counts as the day already taken. A day
/// further ahead than any time zone explains was not written by this clock (an older version, a copied file):
/// it locks nothing, and the reward is due.
/// </summary>
public static class RewardDays
{
    /// <summary>Whole calendar days from the day taken to today (local dates); negative when the day taken lies ahead.</summary>
    public static long DaysSince(DateTime takenDay, DateTime today) => (today.Date.Ticks - takenDay.Date.Ticks) / TimeSpan.TicksPerDay;

    /// <summary>Whether a reward taken <paramref name="daysSinceTaken"/> days ago is due today.</summary>
    public static bool IsDue(long daysSinceTaken) => daysSinceTaken > 0 || IsForeign(daysSinceTaken);

    /// <summary>Whether a day taken that many days ago lies further ahead than a move between time zones explains.</summary>
    public static bool IsForeign(long daysSinceTaken) => daysSinceTaken < -1;

    /// <summary>Whether a reward last taken on <paramref name="takenDay"/> is due on <paramref name="today"/>.</summary>
    public static bool IsDue(DateTime takenDay, DateTime today) => IsDue(DaysSince(takenDay, today));
}
