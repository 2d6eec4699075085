using System.Net;
using System.Net.Sockets;

namespace Glimmerfall.Tests.Core;

public sealed class GameClockTests : IDisposable
{
    private const string GoodReply = "\n60000 23-02-25 10:11:12 00 0 0 123.4 UTC(NIST) * \n";
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(GoodReply, true, 2023, 2, 25, 10, 11, 12)]
    // The day number fixes the century: 51544 is 1 January 2000.
    [InlineData("\n51544 99-12-31 23:59:59 00 0 0 123.4 UTC(NIST) * \n", true, 1999, 12, 31, 23, 59, 59)]
    [InlineData("\n51543 99-12-31 23:59:59 00 0 0 123.4 UTC(NIST) * \n", true, 1999, 12, 31, 23, 59, 59)]
    [InlineData("\n51544 00-01-01 00:00:00 00 0 0 123.4 UTC(NIST) * \n", true, 2000, 1, 1, 0, 0, 0)]
    [InlineData("\n51545 00-01-01 00:00:00 00 0 0 123.4 UTC(NIST) * \n", true, 2000, 1, 1, 0, 0, 0)]
    [InlineData("\n60000 23-02-25 10:11:12 UTC(NIST)\n", false, 0, 0, 0, 0, 0, 0)]
    [InlineData("\n60000 23-02-25 10:11:12 00 0 0 123.4 UTC(USNO) * \n", false, 0, 0, 0, 0, 0, 0)]
    [InlineData("\n6000x 23-02-25 10:11:12 00 0 0 123.4 UTC(NIST) * \n", false, 0, 0, 0, 0, 0, 0)]
    [InlineData("\n60000 23-02-30 10:11:12 00 0 0 123.4 UTC(NIST) * \n", false, 0, 0, 0, 0, 0, 0)]
    [InlineData("\n60000 23-02-25 25:11:12 00 0 0 123.4 UTC(NIST) * \n", false, 0, 0, 0, 0, 0, 0)]
    [InlineData("", false, 0, 0, 0, 0, 0, 0)]
    public void DaytimeReplyIsReadByItsFixedPositions(string reply, bool ok, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.Equal(ok, DaytimeReply.TryParse(reply, out var utc));
        if (!ok) return;
        Assert.Equal(new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc), utc);
        Assert.Equal(DateTimeKind.Utc, utc.Kind);
    }

    [Fact]
    public void DeviceClockIsTakenAtStartAndTheMachinesUptimeMovesItOn()
    {
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        host.Device.Now = start;
        Assert.False(TimeManager.gotDateTime);
        Assert.Equal(DateTime.MinValue, TimeManager.CurrentDateTime);

        new GameObject("Clock").AddComponent<TimeManager>();
        host.Step();
        Assert.True(TimeManager.gotDateTime);
        Assert.Equal(start, TimeManager.CurrentDateTime);

        host.Device.Now = start.AddDays(5); // the device clock is set ahead; the game clock counts real seconds
        Time.TimeScale = 0f;
        host.RunSeconds(3.01f);
        Assert.Equal(start.AddSeconds(3), TimeManager.CurrentDateTime);

        // A resume catches up the time the machine was up in the background, not the clock set ahead.
        host.Runtime.SetPaused(true);
        host.Device.Pass(TimeSpan.FromHours(2));
        host.Runtime.SetPaused(false);
        Assert.InRange(TimeManager.CurrentDateTime, start.AddHours(2).AddSeconds(3), start.AddHours(2).AddSeconds(4));
    }

    [Theory]
    // Device clock and uptime since the anchor (hours), the boots' names, and the instant the clock takes (hours after the anchor).
    [InlineData(24, 1, "a", "a", 1)]      // set a day ahead within one boot: only the hour the machine ran counts
    [InlineData(-24, 1, "a", "a", 1)]     // set back: the same
    [InlineData(24, 1, "a", "b", 24)]     // after a restart the device clock is today
    [InlineData(-24, 1, "a", "b", 11)]    // ... but never behind the anchor plus the new boot's ten hours and one
    [InlineData(24, 1, null, "b", 1)]     // a stamp without a boot's name: an uptime that went on is one boot
    [InlineData(24, -0.5, "a", "a", 24)]  // an uptime that went back is a restart, whatever the name says
    public void WithinOneBootTheUptimeSinceTheAnchorIsTheTimeSince(double deviceHours, double uptimeHours, string? bootThen, string? bootNow, double expected)
    {
        var anchorAt = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var anchor = new UptimeAnchor(anchorAt, TimeSpan.FromHours(10), bootThen);
        var now = anchor.Now(anchorAt.AddHours(deviceHours), TimeSpan.FromHours(10 + uptimeHours), bootNow);
        Assert.Equal(anchorAt.AddHours(expected), now);
    }

    [Fact]
    public void SecondClockRemovesItself()
    {
        var first = new GameObject("Clock").AddComponent<TimeManager>();
        var second = new GameObject("Clock2").AddComponent<TimeManager>();
        host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(first, TimeManager.instance);
    }

    // The servers answer on other threads: run frames in real time until the condition holds.
    private bool StepUntil(Func<bool> condition, double realSeconds)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > realSeconds) return false;
            host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    private TimeManager NetworkClock(params string[] servers)
    {
        var go = new GameObject("Clock");
        go.SetActive(false);
        var clock = go.AddComponent<TimeManager>();
        clock.needInternetConnection = true;
        clock.timeServers = servers.ToList();
        clock.serverTimeoutSeconds = 2f;
        go.SetActive(true);
        return clock;
    }

    [Fact]
    public void NetworkTimeSkipsBadServersAndTakesTheFirstGoodReply()
    {
        using var shortReply = new LoopbackDaytimeServer("\n60000 23-02-25 10:11:12\n");
        using var wrongMarker = new LoopbackDaytimeServer("\n60000 23-02-25 10:11:12 00 0 0 123.4 UTC(USNO) * \n");
        using var good = new LoopbackDaytimeServer(GoodReply);
        using var unused = new LoopbackDaytimeServer(GoodReply);
        host.Device.Now = new DateTime(2000, 1, 1);

        NetworkClock(shortReply.Address, wrongMarker.Address, good.Address, unused.Address);

        // Generous bounds: the suite's parallel tests can keep the thread pool from the replies for seconds.
        Assert.True(StepUntil(() => TimeManager.gotDateTime, 60));
        var got = TimeManager.CurrentDateTime;
        Assert.Equal(new DateTime(2023, 2, 25, 10, 11, 12, DateTimeKind.Utc).ToLocalTime(), got);
        Assert.Equal(DateTimeKind.Local, got.Kind);
        Assert.Contains("Got time from: 127.0.0.1", host.Log.Lines.Select(l => l.Text));
        Assert.Equal((1, 1, 1, 0), (shortReply.Connections, wrongMarker.Connections, good.Connections, unused.Connections));
    }

    [Fact]
    public void WithEveryServerFailingTheClockStaysInvalid()
    {
        using var bad = new LoopbackDaytimeServer("nonsense");
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var closedAddress = "127.0.0.1:" + ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        NetworkClock(bad.Address, closedAddress);
        Assert.True(StepUntil(() => bad.Connections > 0, 60));
        StepUntil(() => false, 0.5);

        Assert.False(TimeManager.gotDateTime);
        Assert.Equal(DateTime.MinValue, TimeManager.CurrentDateTime);
    }
}
