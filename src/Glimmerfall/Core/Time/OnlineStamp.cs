using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// The last instant the game was seen running ("LastOnlineTime", UTC) and the machine's uptime then
/// ("LastOnlineUptime"). The time away is measured from it, and the game clock starts from it: the clock never
/// goes back behind the latest instant the game has seen, so a device clock set back, a move to another time
/// zone or a clock set back and right again pays and grants nothing that real time did not bring.
/// </summary>
public static class OnlineStamp
{
    /// <summary>The settings key of the machine's uptime, in milliseconds, when the stamp was taken.</summary>
    public const string UptimeKey = "LastOnlineUptime";

    /// <summary>
    /// At least how much real time has passed between two readings of the machine's uptime: their difference,
    /// or all of the later one when the machine started again in between. Never more than the real time.
    /// </summary>
    public static TimeSpan RealTimeAtLeast(TimeSpan uptimeThen, TimeSpan uptimeNow) =>
        uptimeNow >= uptimeThen ? uptimeNow - uptimeThen : uptimeNow;

    /// <summary>
    /// The game clock's instant at a start: the device clock, but never behind the stamp plus the real time the
    /// machine's uptime vouches for since. A stamp of an earlier version of the game (local time, no uptime) is
    /// not trusted that far: the device clock alone counts then.
    /// </summary>
    public static DateTime TrustedNow(DateTime deviceUtc, TimeSpan uptimeNow)
    {
        if (!StoredInstant.TryRead(StaticConstants.LastOnlineTime, out var stamp, out bool inUtc) || !inUtc) return deviceUtc;
        if (!TryReadUptime(out var uptimeThen)) return deviceUtc;
        var vouched = stamp + RealTimeAtLeast(uptimeThen, uptimeNow);
        return vouched > deviceUtc ? vouched : deviceUtc;
    }

    /// <summary>Seconds between the stamp and <paramref name="nowUtc"/>; 0 without a stamp and for a clock behind it.</summary>
    public static double SecondsAway(DateTime nowUtc)
    {
        if (!StoredInstant.TryRead(StaticConstants.LastOnlineTime, out var stamp)) return 0;
        double seconds = (nowUtc - stamp).TotalSeconds;
        return seconds > 0 ? seconds : 0;
    }

    /// <summary>Stamps <paramref name="nowUtc"/>, unless the stamp already holds a later instant: it never moves back.</summary>
    public static void Write(DateTime nowUtc, TimeSpan uptimeNow)
    {
        if (StoredInstant.TryRead(StaticConstants.LastOnlineTime, out var stamp, out bool inUtc) && inUtc && stamp > nowUtc) return;
        StoredInstant.Write(StaticConstants.LastOnlineTime, nowUtc);
        Settings.SetString(UptimeKey, ((long)uptimeNow.TotalMilliseconds).ToString(CultureInfo.InvariantCulture));
    }

    private static bool TryReadUptime(out TimeSpan uptime)
    {
        uptime = TimeSpan.Zero;
        if (!long.TryParse(Settings.GetString(UptimeKey), NumberStyles.None, CultureInfo.InvariantCulture, out long ms)) return false;
        uptime = TimeSpan.FromMilliseconds(ms);
        return true;
    }
}
