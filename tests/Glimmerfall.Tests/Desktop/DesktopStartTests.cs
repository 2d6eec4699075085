/*
 * Runs the desktop program's Main inside the test process and checks its exit code, console text
 * and the files it leaves in a temporary folder. Cases cover a missing display, a folder already
 * in use, the log's opening lines, oversized files, the version option and the clock of a headless
 * run. Tests that redirect the console or change DISPLAY put the old value back in a finally
 * block, since both belong to the whole process. A helper test of FolderSync stands beside them.
 */
using Glimmerfall.Desktop;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Desktop;

/// <summary>The desktop program started as a player starts it (its own Main), on a folder of the test's.</summary>
// The program sets the display variable and the console, and a window's runtime is the whole process's.
[Collection(ProcessWide.Name)]
public sealed class DesktopStartTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-desktop-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        // A folder that was never made also raises an IOException subclass, so tests that write
        // nothing clean up the same way.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads the file again at each use, so it shows the log as it stands after the latest run.
    /// </summary>
    private string LogFile => File.ReadAllText(Path.Combine(dir, LogSink.FileName));

    [Theory]
    [InlineData("", "there is no display (DISPLAY is not set)")]
    [InlineData(":9999", "the display :9999 cannot be opened")]
    public void WithoutADisplayTheWindowSaysWhyOnceAndExitsNonZero(string display, string reason)
    {
        var before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display);
        int code;
        try
        {
            code = Program.Main(["--frames", "5", "--data-dir", dir]);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", before);
        }
        Assert.Equal(WindowHost.CannotOpenWindow, code);
        var line = $"[error] The window could not be opened: {reason}. --headless runs the game without a window.";
        // Single fails on a repeated line as well as on a missing one, so the reason must be
        // logged exactly once.
        Assert.Single(LogFile.Split('\n'), l => l.EndsWith(line, StringComparison.Ordinal));
    }

    // Also where a folder stands in the lock file's place: the lock then lives inside it, for every copy alike.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASecondCopyOnTheFolderLeavesTheFirstOnesProgressAndLogAloneAndSaysSo(bool folderInTheLocksPlace)
    {
        Directory.CreateDirectory(dir);
        if (folderInTheLocksPlace) Directory.CreateDirectory(Path.Combine(dir, DataFolder.LockFileName));
        var log = Path.Combine(dir, LogSink.FileName);
        File.WriteAllText(log, "the first copy's log\n");
        using var first = new DataFolder(dir);
        // The lock has to be held before Main starts, and stays held until the test ends. Main
        // then meets a folder in use although both copies live in one process.
        Assert.True(first.TryLock());
        var console = new StringWriter();
        var before = Console.Error;
        Console.SetError(console);
        int code;
        try
        {
            code = Program.Main(["--headless", "--frames", "120", "--data-dir", dir]);
        }
        finally
        {
            Console.SetError(before);
        }

        // Being unable to save is no failure: the second copy still plays its 120 frames and exits
        // with 0.
        Assert.Equal(0, code);
        // The text must be unchanged, neither replaced nor added to.
        Assert.Equal("the first copy's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(Path.Combine(dir, "PlayerData.dat")));
        Assert.False(File.Exists(Path.Combine(dir, SettingsStore.FileName)));
        // The message is looked for on the error console, as the log belongs to the first copy.
        Assert.Contains($"Progress is not being saved: {DataFolder.HeldByAnotherCopy}", console.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLogOpensWithTheGameBuildAndSystemAndTheConsoleShowsTimingsOnlyWhenVerbose(bool verbose)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var (outBefore, errBefore) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        int code;
        try
        {
            // The same run is made with and without --verbose; the log must hold the same kind of
            // lines either way and only the console may differ.
            code = Program.Main(["--headless", "--frames", "600", "--data-dir", dir, .. verbose ? new[] { "--verbose" } : []]);
        }
        finally
        {
            Console.SetOut(outBefore);
            Console.SetError(errBefore);
        }

        Assert.Equal(0, code);
        // Each line of the file starts with its date and time.
        var lines = LogFile.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[24..]).ToArray();
        // The date and time take the first 24 characters, which were cut off above. These three
        // lines are checked by position, so nothing may be logged ahead of them.
        Assert.Equal($"Glimmerfall {GameVersion.Text}", lines[0]);
        Assert.Matches(@"^Build: on the \.NET \d+\.\d+\.\d+ runtime, (Debug|Release), with the show scenes$", lines[1]);
        Assert.Matches(@"^System: .+ \(.+\), (x64|arm64|x86|arm), \d+ processors$", lines[2]);
        // The timing line goes to the file in both cases, even when the console does not show it.
        Assert.Contains(lines, l => l.StartsWith(PlayReadyReport.Line + ": ", StringComparison.Ordinal));
        // The publisher's placeholder role record is submitted at log-in; it is no player's data.
        Assert.DoesNotContain(lines, l => l.Contains("角色名称", StringComparison.Ordinal) || l.Contains("提交游戏中角色数据", StringComparison.Ordinal));

        Assert.Equal("", errors.ToString());
        var console = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // A quiet run prints exactly one line; an extra one would fail the comparison in the other
        // branch.
        if (verbose) Assert.Contains(console, l => l.StartsWith(PlayReadyReport.Line + ": ", StringComparison.Ordinal));
        else Assert.Equal(["Ran 600 frames headless"], console);
    }

    // A data-folder file grown far past anything the game writes (damage; sparse here, so it costs no disk) is not
    // read whole: it is kept aside as a damaged file is, its defaults are used, and the other files are left alone.
    [Theory]
    [InlineData(SettingsStore.FileName, 61L << 20, "PlayerData.dat")]
    [InlineData("PlayerData.dat", 1100L << 20, "SubData.dat")]
    [InlineData("SubData.dat", 1100L << 20, "PlayerData.dat")]
    [InlineData(Glimmerfall.Sdk.PaidOrders.FileName, 300L << 20, "PlayerData.dat")]
    public void AHugeFileInTheFolderIsKeptAsideAndTheGameStarts(string name, long size, string untouched)
    {
        // The first run makes a healthy set of files, so that the second one meets a single bad
        // file among good ones.
        Assert.Equal(0, Program.Main(["--headless", "--frames", "120", "--data-dir", dir]));
        var path = Path.Combine(dir, name);
        // SetLength gives the file its length without writing the content, which keeps the test
        // quick.
        using (var huge = new FileStream(path, FileMode.Create)) huge.SetLength(size);
        // The orders granted last stand at the file's end, after a line as long as the file.
        if (name == Glimmerfall.Sdk.PaidOrders.FileName) File.AppendAllText(path, "\norder-old\norder-new\n");
        // Taken after the first run and compared after the second, to show that damage to one file
        // does not touch its neighbour.
        var before = File.ReadAllBytes(Path.Combine(dir, untouched));

        // The counter covers this thread, on which Main is called. Reading a file of 300 or 1100
        // MiB whole into memory here would go past the limit of 200 MiB.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, Program.Main(["--headless", "--frames", "120", "--data-dir", dir]));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 200L << 20);
        // At least the size, not equal to it, because the orders file had lines appended after it
        // was stretched.
        Assert.True(new FileInfo(path + KeptAside.Suffix).Length >= size);
        // A new, small file must stand in the old one's place: not empty and at most 64 KiB.
        Assert.InRange(new FileInfo(path).Length, 1, 64 * 1024);
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(dir, untouched)));
        Assert.Contains("far more than", LogFile);
        // Orders are not simply reset: the two complete lines at the end of the huge file must be
        // carried over in their order.
        if (name == Glimmerfall.Sdk.PaidOrders.FileName)
            Assert.Equal(["order-old", "order-new"], File.ReadAllLines(path));
    }

    [Fact]
    public void VersionPrintsTheNameAndVersionAndTouchesNoFolder()
    {
        var console = new StringWriter();
        var before = Console.Out;
        Console.SetOut(console);
        int code;
        try
        {
            // The folder is named before --version, so it has been read by then, and still it must
            // not be created.
            code = Program.Main(["--data-dir", dir, "--version"]);
        }
        finally
        {
            Console.SetOut(before);
        }

        Assert.Equal(0, code);
        Assert.Equal($"Glimmerfall {GameVersion.Text}{Environment.NewLine}", console.ToString());
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.False(Directory.Exists(dir));
    }

    [Fact]
    public void FoldersAreFlushedToTheDiskAfterARename()
    {
        // Other systems leave here, so the test passes there without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(dir);
        Assert.True(FolderSync.Flush(dir));
        // A folder that does not exist gives false, not an exception.
        Assert.False(FolderSync.Flush(Path.Combine(dir, "missing")));
    }

    [Fact]
    public void AHeadlessRunOnAPlayersFolderKeepsTheMachinesTime()
    {
        var before = DateTime.UtcNow;
        Assert.Equal(0, Program.Main(["--headless", "--frames", "120", "--data-dir", dir]));

        // LastOnlineTime is stored as text holding the tick count of a UTC time, so it is parsed
        // to a long before a DateTime is made from it.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir, SettingsStore.FileName)));
        var stamp = new DateTime(long.Parse(doc.RootElement.GetProperty("text").GetProperty("LastOnlineTime").GetString()!,
            System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        // A minute on each side allows for small differences, while a fixed or simulated start
        // time would fall outside.
        Assert.InRange(stamp, before.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
    }
}
