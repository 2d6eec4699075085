using System.Globalization;

namespace Glimmerfall.Core;

/// <summary>
/// The last instant the game was seen running ("LastOnlineTime", UTC) with the machine's uptime ("LastOnlineUptime")
/// and boot ("LastOnlineBoot") then. The time away is measured from it, and the game clock starts from it as an
/// <see cref="UptimeAnchor"/>: while the machine has not restarted, the time since the stamp is the time the machine
/// was up since, whatever the device clock says, so a clock set ahead, set back or moved to another time zone pays and
/// grants nothing that real time did not bring; after a restart the device clock counts, never behind the stamp.
/// </summary>
public static class OnlineStamp
{
    /// <summary>The settings key of the machine's uptime, in milliseconds, when the stamp was taken.</summary>
    public const string UptimeKey = "LastOnlineUptime";

    /// <summary>The settings key of the name of the machine's boot when the stamp was taken; absent where the system gives none.</summary>
    public const string BootKey = "LastOnlineBoot";

    /// <summary>
    /// The stamp with the uptime and boot it was taken at. False without one, and for a stamp of an earlier version
    /// of the game (local time, or no uptime), which is not trusted that far.
    /// </summary>
    public static bool TryRead(out UptimeAnchor anchor)
    {
        anchor = default;
        if (!StoredInstant.TryRead(StaticConstants.LastOnlineTime, out var stamp, out bool inUtc) || !inUtc) return false;
        if (!TryReadUptime(out var uptime)) return false;
        var boot = Settings.HasKey(BootKey) ? Settings.GetString(BootKey) : "";
        anchor = new UptimeAnchor(stamp, uptime, boot.Length == 0 ? null : boot);
        return true;
    }

    /// <summary>The game clock's instant at a start: what the stamp vouches for now, or the device clock without a stamp.</summary>
    public static DateTime TrustedNow(DateTime deviceUtc, TimeSpan uptimeNow, string? bootNow) =>
        TryRead(out var anchor) ? anchor.Now(deviceUtc, uptimeNow, bootNow) : deviceUtc;

    /// <summary>Seconds between the stamp and <paramref name="nowUtc"/>; 0 without a stamp and for a clock behind it.</summary>
    public static double SecondsAway(DateTime nowUtc)
    {
        if (!StoredInstant.TryRead(StaticConstants.LastOnlineTime, out var stamp)) return 0;
        double seconds = (nowUtc - stamp).TotalSeconds;
        return seconds > 0 ? seconds : 0;
    }

    /// <summary>Stamps <paramref name="nowUtc"/> with the machine's uptime and boot, unless the stamp already holds a later instant: it never moves back.</summary>
    public static void Write(DateTime nowUtc, TimeSpan uptimeNow, string? bootNow)
    {
        if (StoredInstant.TryRead(StaticConstants.LastOnlineTime, out var stamp, out bool inUtc) && inUtc && stamp > nowUtc) return;
        StoredInstant.Write(StaticConstants.LastOnlineTime, nowUtc);
        Settings.SetString(UptimeKey, ((long)uptimeNow.TotalMilliseconds).ToString(CultureInfo.InvariantCulture));
        if (bootNow is null) Settings.DeleteKey(BootKey);
        else Settings.SetString(BootKey, bootNow);
    }

    private static bool TryReadUptime(out TimeSpan uptime)
    {
        uptime = TimeSpan.Zero;
        if (!long.TryParse(Settings.GetString(UptimeKey), NumberStyles.None, CultureInfo.InvariantCulture, out long ms)
            || ms > (long)TimeSpan.MaxValue.TotalMilliseconds)
            return false;
        uptime = TimeSpan.FromMilliseconds(ms);
        return true;
    }
}
