namespace Glimmerfall.Engine.Tests.Diagnostics;

public sealed class LogSinkTests
{
    [Theory]
    [InlineData(3, 10, 0, 3)]
    [InlineData(300, 10, 290, 10)]
    [InlineData(300, 1000, 300 - LogSink.RecentCapacity, LogSink.RecentCapacity)]
    public void TheLastLinesAreKeptOldestFirstPastTheirRoom(int writes, int asked, int first, int got)
    {
        using var sink = new LogSink(echoToConsole: false);
        for (int i = 0; i < writes; i++) sink.Write(i % 2 == 0 ? LogLevel.Info : LogLevel.Error, "line " + i);
        var lines = new List<LogLine>();
        sink.CopyRecent(lines, asked);
        Assert.Equal(writes, sink.LinesWritten);
        Assert.Equal(Enumerable.Range(first, got).Select(i => "line " + i), lines.Select(l => l.Text));
        Assert.Equal(first % 2 == 0 ? LogLevel.Info : LogLevel.Error, lines[0].Level);
    }
}
