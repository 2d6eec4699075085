using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>The game's "mm:ss" clock label, shared by the squad-battle clock and the result popups' match time.</summary>
public static class ClockFormat
{
    /// <summary>Whole seconds as two-digit minutes and seconds: 75 gives "01:15"; minutes grow past two digits.</summary>
    public static string MinutesSeconds(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
}
