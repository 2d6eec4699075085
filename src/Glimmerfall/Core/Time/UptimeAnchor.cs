namespace Glimmerfall.Core;

/// <summary>
/// An instant of the game clock with the machine's uptime and boot at that instant: what the clock is read against
/// later. While the machine has not restarted, the time since is the uptime since, whatever the device clock says in
/// between (set ahead, set back, another time zone); after a restart the device clock is today again, but never
/// behind the anchor plus the new boot's uptime. The uptime counts the time the machine slept, so a night with the
/// lid closed is a night away.
/// </summary>
public readonly record struct UptimeAnchor(DateTime Utc, TimeSpan Uptime, string? Boot)
{
    /// <summary>
    /// Whether the machine has run on since the anchor without a restart: the uptime has not gone back and the boot's
    /// name, where both readings have one, is the same.
    /// </summary>
    public bool SameBoot(TimeSpan uptimeNow, string? bootNow) =>
        uptimeNow >= Uptime && (Boot is null || bootNow is null || Boot == bootNow);

    /// <summary>The instant now: the anchor plus the uptime since within one boot; after a restart the device clock, held at or after the anchor plus the new uptime.</summary>
    public DateTime Now(DateTime deviceUtc, TimeSpan uptimeNow, string? bootNow)
    {
        if (SameBoot(uptimeNow, bootNow)) return Later(Utc, uptimeNow - Uptime);
        var vouched = Later(Utc, uptimeNow);
        return vouched > deviceUtc ? vouched : deviceUtc;
    }

    private static DateTime Later(DateTime utc, TimeSpan by) =>
        by >= DateTime.MaxValue - utc ? DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc) : utc + by;
}
