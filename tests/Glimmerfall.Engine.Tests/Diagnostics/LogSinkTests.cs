/*
 * Checks LogSink, which keeps recent lines in memory and can also echo them to a console and write
 * them to a file. LogSinkTests covers the in-memory list alone; LogFileTests adds the file, its
 * rollover and the limits on line length and memory. A test writes lines and then compares
 * CopyRecent, the console writer and the text on disk. Files are read while the sink is still open
 * in some tests, so a line must be on disk once Write returns.
 */
namespace Glimmerfall.Engine.Tests.Diagnostics;

public sealed class LogSinkTests
{
    /// <summary>
    /// Each row gives the lines written, the lines asked for, the number of the oldest line
    /// returned and how many come back. The last row needs RecentCapacity to be no more than 300.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 0, 3)]
    [InlineData(300, 10, 290, 10)]
    [InlineData(300, 1000, 300 - LogSink.RecentCapacity, LogSink.RecentCapacity)]
    public void TheLastLinesAreKeptOldestFirstPastTheirRoom(int writes, int asked, int first, int got)
    {
        using var sink = new LogSink(echoToConsole: false);
        // Levels alternate with the line number, so a level that came loose from its text would
        // show in the first line returned.
        for (int i = 0; i < writes; i++) sink.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Error, "line " + i);
        var lines = new List<LogLine>();
        sink.CopyRecent(lines, asked);
        Assert.Equal(writes, sink.LinesWritten);
        Assert.Equal(Enumerable.Range(first, got).Select(i => "line " + i), lines.Select(l => l.Text));
        Assert.Equal(first % 2 == 0 ? LogLevel.Info : LogLevel.Error, lines[0].Level);
    }
}

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// A folder of its own for each test case, so files counted or rotated in one never mix with
    /// another's. Sinks are disposed when the test method ends, before Dispose deletes the folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "gf-log-" + Guid.NewGuid().ToString("N")[..8]);

    public LogFileTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string LogPath => Path.Combine(dir, LogSink.FileName);

    [Fact]
    public void AHugeLineIsCutWhereverItGoesAndSaysHowLongItWas()
    {
        var console = new StringWriter();
        using var sink = new LogSink(echoToConsole: true) { Out = console, ErrorOut = console };
        sink.WriteToFile(LogPath);
        var huge = new string('x', 10 * 1024 * 1024);

        sink.Write(LogLevel.Error, "Refused message: " + huge);

        // The 17 is the length of "Refused message: ", which counts towards MaxLineChars. The note
        // about the cut comes on top of that limit and gives the full length, prefix included.
        var cut = "Refused message: " + huge[..(LogSink.MaxLineChars - 17)] + $" [cut: {huge.Length + 17} characters in all]";
        var recent = new List<LogLine>();
        sink.CopyRecent(recent, 1);
        Assert.Equal(cut, recent[0].Text);
        Assert.Equal("[error] " + cut + Environment.NewLine, console.ToString());
        Assert.EndsWith("[error] " + cut + "\n", File.ReadAllText(LogPath));
        Assert.InRange(new FileInfo(LogPath).Length, LogSink.MaxLineChars, 2 * LogSink.MaxLineChars);
    }

    [Fact]
    public void TheRecentLinesStayWithinTheirBudgetHoweverLongTheLines()
    {
        using var sink = new LogSink(echoToConsole: false);
        for (int i = 0; i < 300; i++) sink.Write(LogLevel.Info, i + new string('y', 1024 * 1024));
        var recent = new List<LogLine>();
        sink.CopyRecent(recent, LogSink.RecentCapacity);

        Assert.InRange(sink.RecentChars, 1, LogSink.RecentBudgetChars);
        // The running count must match what is really held, so it has to go down as old lines are
        // dropped.
        Assert.Equal(sink.RecentChars, recent.Sum(l => (long)l.Text.Length));
        // The newest lines are the ones kept, in order.
        Assert.StartsWith("299y", recent[^1].Text, StringComparison.Ordinal);
        // With n lines kept, the oldest is number 300 - n, which shows that no line is missing in
        // between.
        Assert.StartsWith($"{300 - recent.Count}y", recent[0].Text, StringComparison.Ordinal);
        Assert.Equal(300, sink.LinesWritten);
    }

    [Fact]
    public void EveryLineOfTheFileStartsWithItsTime()
    {
        using (var sink = new LogSink(echoToConsole: false))
        {
            sink.WriteToFile(LogPath);
            sink.Write(LogLevel.Info, "first");
            sink.Write(LogLevel.Warning, "second");
        }
        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(2, lines.Length);
        foreach (var (line, text) in lines.Zip(new[] { "first", "[warn] second" }))
        {
            // The time stamp takes exactly 23 characters, and the rest begins with one space. Info
            // lines carry no level tag, unlike warnings.
            Assert.True(DateTime.TryParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.None, out var stamp), line);
            Assert.InRange(stamp, DateTime.Now.AddMinutes(-5), DateTime.Now.AddMinutes(1));
            Assert.Equal(" " + text, line[23..]);
        }
    }

    [Fact]
    public void AFullFileGoesOnInAFreshOneAndTheRunsBeforeAreKeptOnceEach()
    {
        var line = new string('z', 1000);
        for (int run = 1; run <= 3; run++)
        {
            using var sink = new LogSink(echoToConsole: false);
            sink.WriteToFile(LogPath);
            sink.Write(LogLevel.Info, $"run {run}");
            // About 6 MB a run, which must overfill one file exactly once. If MaxFileBytes changes
            // so that a run fits in one file or needs three, the checks below no longer hold.
            for (int i = 0; i < 6000; i++) sink.Write(LogLevel.Info, line);
            sink.Write(LogLevel.Info, $"run {run} ends");
        }
        var current = File.ReadAllText(LogPath);
        var earlier = File.ReadAllText(LogSink.EarlierPath(LogPath));
        Assert.StartsWith(" Log continued", current[23..], StringComparison.Ordinal);
        Assert.EndsWith("run 3 ends\n", current);
        Assert.Contains("run 3\n", earlier);
        Assert.EndsWith("run 2 ends\n", File.ReadAllText(LogSink.PreviousPath(LogPath)));
        // Run 3 has pushed run 2 into the previous pair, and run 1 is gone.
        Assert.Contains("run 2\n", File.ReadAllText(LogSink.EarlierPath(LogSink.PreviousPath(LogPath))));
        // Two runs of at most two full parts each, nothing more.
        Assert.Equal(4, Directory.GetFiles(dir).Length);
        // The extra 2000 bytes leave room for a file to pass its limit by a line of about 1025
        // bytes.
        Assert.All(Directory.GetFiles(dir), f => Assert.InRange(new FileInfo(f).Length, 1, LogSink.MaxFileBytes + 2000));
    }

    [Fact]
    public void AConsoleThatIsGoneTakesNothingAndTheLineStillCounts()
    {
        var closed = new StringWriter();
        // Writing to a disposed StringWriter throws, so the sink has to swallow that and still
        // reach the file and the count.
        closed.Dispose();
        using var sink = new LogSink(echoToConsole: true) { Out = closed, ErrorOut = closed };
        sink.WriteToFile(LogPath);
        sink.Write(LogLevel.Error, "still here");
        Assert.Equal(1, sink.LinesWritten);
        Assert.EndsWith("[error] still here\n", File.ReadAllText(LogPath));
    }
}
