using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>The countdown text of timers that show whole days in front of the clock.</summary>
public static class CountdownText
{
    /// <summary>"HH:MM:SS" below a day, "D HH:MM:SS" from a whole day on.</summary>
    public static string DaysAndClock(TimeSpan left) => left.Days == 0
        ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", left.Hours, left.Minutes, left.Seconds)
        : string.Format(CultureInfo.InvariantCulture, "{0:D1} {1:D2}:{2:D2}:{3:D2}", left.Days, left.Hours, left.Minutes, left.Seconds);
}
