/*
 * Boots the game with a desktop log sink and compares the places a message can end up: the
 * console, the log file and the captured lines. Boot does one whole run and returns its results
 * after the host is disposed, so a test can call it twice on the same folder to imitate two
 * launches. The test framework creates a new instance for each case, which gives every case its
 * own folder, removed again in Dispose.
 */
namespace Glimmerfall.Tests.Match;

public sealed class DesktopLogTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-log-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        // IOException covers a folder that was never created as well as a file still in use, so
        // failed cleanup does not fail the test.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Boots the game to its menu with a desktop run's log; returns what the console showed and the file held.</summary>
    private (string console, string file, LogSink log) Boot(bool verbose)
    {
        var console = new StringWriter();
        var log = LogSink.ForDesktop(dir, verbose, capture: true);
        log.Out = console;
        log.ErrorOut = console;
        string path = log.FilePath!;
        using (var host = new HeadlessHost(dataDirectory: dir, log: log))
        {
            Assert.True(GameBoot.Install(host.Runtime));
            Assert.True(host.RunUntil(() => !host.Runtime.Scenes.IsLoaded("Loading"), 30f));
            Glimmerfall.Engine.Log.Warning("Menu reached");
        }
        // Read after the host is disposed, so lines logged while it shuts down are included.
        return (console.ToString(), File.ReadAllText(path), log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsoleShowsWarningsUnlessVerboseWhileTheFileAndCaptureKeepEverything(bool verbose)
    {
        var (console, file, log) = Boot(verbose);

        Assert.Contains("[warn] Menu reached", console);
        // An info line, so it must reach the console exactly when verbose is true.
        Assert.Equal(verbose, console.Contains("Scene loaded: MainScene", StringComparison.Ordinal));
        // Warnings and errors start with a bracketed level while info lines have no tag, so any
        // info line that slipped through breaks this check.
        if (!verbose)
            Assert.All(console.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("[", l));
        // Every line, in the words it was logged with.
        foreach (var line in log.Lines)
            Assert.Contains((line.Level == LogLevel.Warning ? "[warn] " : line.Level == LogLevel.Error ? "[error] " : "") + line.Text, file);
        Assert.Contains("Scene loaded: MainScene\n", file);
    }

    [Fact]
    public void ANewRunStartsTheFileAfreshAndKeepsTheLastOne()
    {
        Boot(verbose: false);
        // Must be read before the second Boot, which replaces the file under this name.
        var first = File.ReadAllText(Path.Combine(dir, LogSink.FileName));
        Boot(verbose: false);
        Assert.Equal(first, File.ReadAllText(LogSink.PreviousPath(Path.Combine(dir, LogSink.FileName))));
        // Each line after its time stamp.
        Assert.Single(File.ReadAllText(Path.Combine(dir, LogSink.FileName)).Split('\n'), l => l.EndsWith(" Scene loaded: MainScene", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnwritableLogFileIsReportedAndTheRunGoesOn()
    {
        Directory.CreateDirectory(Path.Combine(dir, LogSink.FileName)); // a folder where the file should be
        var console = new StringWriter();
        var log = new LogSink(echoToConsole: true, capture: true) { ConsoleLevel = LogLevel.Warning, Out = console };
        log.WriteToFile(Path.Combine(dir, LogSink.FileName));
        log.Write(LogLevel.Info, "still running");
        // A null path shows that no file was opened, while the captured line below shows that
        // writing still works without one.
        Assert.Null(log.FilePath);
        Assert.Contains("[warn] Log file could not be opened", console.ToString());
        Assert.Contains(log.Lines, l => l.Text == "still running");
    }
}
