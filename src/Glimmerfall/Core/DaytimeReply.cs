using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// Reads a daytime-protocol reply of the time servers by its fixed positions: modified Julian day at
/// 1, two-digit year at 7, month 10, day 13, hour 16, minute 19, second 22, marker "UTC(NIST)" at 38.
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
        int year = mjd > 51544 ? 2000 + yy : 1999 + yy;
        if (month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59)
            return false;
        utc = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Utc);
        return true;
    }

    private static bool Digits(string text, int start, int length, out int value)
    {
        value = 0;
        for (int i = start; i < start + length; i++)
            if (text[i] is < '0' or > '9') return false;
        return int.TryParse(text.AsSpan(start, length), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }
}
