using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// Reads a daytime-protocol reply of the time servers by its fixed positions: modified Julian day at
/// 1, two-digit year at 7, month 10, day 13, hour 16, minute 19, second 22, marker "UTC(NIST)" at 38.
/// The century comes from the day number.
/// </summary>
public static class DaytimeReply
{
    public const string Marker = "UTC(NIST)";
    public const int MinimumLength = 48;

    /// <summary>The UTC time of a well-formed reply; false for anything else.</summary>
    public static bool TryParse(string? reply, out DateTime utc)
    {
        utc = DateTime.MinValue;
        if (reply is null || reply.Length < MinimumLength) return false;
        if (string.CompareOrdinal(reply, 38, Marker, 0, Marker.Length) != 0) return false;
        if (!Digits(reply, 1, 5, out int mjd) || !Digits(reply, 7, 2, out int yy) || !Digits(reply, 10, 2, out int month)
            || !Digits(reply, 13, 2, out int day) || !Digits(reply, 16, 2, out int hour) || !Digits(reply, 19, 2, out int minute)
            || !Digits(reply, 22, 2, out int second))
            return false;
        int year = FullYear(mjd, yy);
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
        return true;
    }

    /// <summary>
    /// The year whose last two digits are <paramref name="yy"/> nearest to the year of the modified Julian
    /// day: the day number fixes the century (51544 is 1 January 2000), the two digits the year in it.
    /// </summary>
    public static int FullYear(int mjd, int yy)
    {
        int dayYear = MjdEpoch.AddDays(mjd).Year;
        int year = dayYear - ((dayYear - yy) % 100 + 100) % 100;
        return dayYear - year > 50 ? year + 100 : year;
    }

    /// <summary>Day 0 of the modified Julian days.</summary>
    private static readonly DateTime MjdEpoch = new(1858, 11, 17, 0, 0, 0, DateTimeKind.Utc);

    private static bool Digits(string text, int start, int length, out int value)
    {
        value = 0;
        for (int i = start; i < start + length; i++)
            if (text[i] is < '0' or > '9') return false;
        return int.TryParse(text.AsSpan(start, length), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
