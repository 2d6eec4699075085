using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Core;

/// <summary>The game clock of a real start-up switched to the time servers, taking their time on a resume.</summary>
// The server answers in real time and the clock ticks a second a second: a reply one second before midnight, read
// late on a busy machine, is already the next day. So these run with no other test beside them.
[Collection(ProcessWide.Name)]
public sealed class NetworkTimeFromStartUpTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("\n51544 99-12-31 23:59:59 00 0 0 123.4 UTC(NIST) * \n", 1999, 12, 31)]
    [InlineData("\n60000 23-02-25 10:11:12 00 0 0 123.4 UTC(NIST) * \n", 2023, 2, 25)]
    public void AResumedGameTakesTheServersDateInItsOwnCentury(string reply, int year, int month, int day)
    {
        using var server = new LoopbackDaytimeServer(reply);
        var clock = TimeManager.instance!;
        clock.needInternetConnection = true;
        clock.timeServers = [server.Address];

        world.Host.Runtime.SetPaused(true);
        world.Host.Runtime.SetPaused(false);
        // The servers answer on another thread: run frames in real time until the clock has taken it.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!(TimeManager.gotDateTime && world.Host.Log.Contains("Got time from: 127.0.0.1")) && watch.Elapsed.TotalSeconds < 20)
        {
            world.Host.Step();
            Thread.Sleep(2);
        }

        var utc = TimeManager.CurrentDateTime.ToUniversalTime();
        Assert.Equal((year, month, day), (utc.Year, utc.Month, utc.Day));
    }
}
