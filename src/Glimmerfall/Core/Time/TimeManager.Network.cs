namespace Glimmerfall.Core;

public sealed partial class TimeManager
{
    /// <summary>Public daytime servers, asked in this order when the network time is switched on.</summary>
    public static readonly string[] DefaultTimeServers =
    [
        "time.nist.gov", "time-a-g.nist.gov", "time-b-g.nist.gov", "time-c-g.nist.gov", "time-d-g.nist.gov",
        "time-e-g.nist.gov", "time-a-wwv.nist.gov", "time-b-wwv.nist.gov", "time-c-wwv.nist.gov", "time-d-wwv.nist.gov",
        "time-e-wwv.nist.gov", "time-a-b.nist.gov", "time-b-b.nist.gov", "time-c-b.nist.gov", "time-d-b.nist.gov",
        "time-e-b.nist.gov", "utcnist.colorado.edu", "utcnist2.colorado.edu",
    ];

    /// <summary>Take the time from the time servers instead of the device (off, as the game ships).</summary>
    public bool needInternetConnection = StaticConstants.NeedInternetConnection;

    /// <summary>Servers asked in order; an entry may name its port as "host:port".</summary>
    public List<string> timeServers = new(DefaultTimeServers);

    /// <summary>Longest wait for one server before the next is asked.</summary>
    public float serverTimeoutSeconds = 3f;

    private int timeRequest;

    /// <summary>
    /// Device time: written at once and valid. At the start it is what the stamp vouches for (the last instant the
    /// game saw running plus the machine's uptime since, while the machine has not restarted); on a resume the start
    /// plus the uptime since, never behind the clock's own instant. Network time: the clock is invalid until a server
    /// answers, and the answer is taken as it is; the servers are asked off the main thread and the answer is posted
    /// back to it.
    /// </summary>
    private bool GetNistTime()
    {
        int request = ++timeRequest;
        if (!needInternetConnection)
        {
            // A device that gives no time at all leaves the clock without one.
            if (Device.Now == DateTime.MinValue) return false;
            var device = DateTime.SpecifyKind(Device.UtcNow, DateTimeKind.Utc);
            var uptime = Device.Uptime;
            var boot = Device.BootId;
            if (currentUtc == DateTime.MinValue)
            {
                currentUtc = OnlineStamp.TrustedNow(device, uptime, boot);
                start = new UptimeAnchor(currentUtc, uptime, boot);
            }
            else if (start.Now(device, uptime, boot) is var now && now > currentUtc) currentUtc = now;
            return currentUtc != DateTime.MinValue;
        }
        currentUtc = DateTime.MinValue;
        var servers = timeServers.ToArray();
        var timeout = TimeSpan.FromSeconds(serverTimeoutSeconds);
        var mainThread = EngineRuntime.Require().MainThread;
        Task.Run(() =>
        {
            var answer = DaytimeClient.Query(servers, timeout);
            mainThread.Post(() => ApplyNetworkTime(request, answer));
        });
        return false;
    }

    private void ApplyNetworkTime(int request, (DateTime utc, string host)? answer)
    {
        if (request != timeRequest || !ReferenceEquals(instance, this)) return;
        if (answer is not { } a) return;
        currentUtc = DateTime.SpecifyKind(a.utc, DateTimeKind.Utc);
        valid = currentUtc != DateTime.MinValue;
        Log.Info("Got time from: " + a.host);
    }

    /// <summary>Asks the time servers for the UTC time, blocking the caller (not for the main thread).</summary>
    public bool GetUTCInternetTime(out DateTime utc)
    {
        var answer = DaytimeClient.Query(timeServers, TimeSpan.FromSeconds(serverTimeoutSeconds));
        utc = answer?.utc ?? DateTime.MinValue;
        return answer is not null;
    }
}
