/*
 * Starts the real desktop program as a separate process, makes it fail through the crash driver,
 * and checks what it leaves behind. The child runs headless on a folder of its own, and once it
 * has ended its exit code, output, log and saved record are examined in turn.
 */
using System.Diagnostics;
using Glimmerfall.Desktop;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.Desktop;

/// <summary>An error nothing catches, in the desktop program started as a player starts it.</summary>
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// The random part keeps runs apart, so files left by one cannot satisfy the checks of another.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-crash-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public async Task AnErrorOnAThreadEndsTheGameAfterTheProgressIsSavedAndGoesToTheLogWithItsStack()
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Glimmerfall.Desktop.exe" : "Glimmerfall.Desktop"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "--headless", "--frames", "1200", "--data-dir", dir }) start.ArgumentList.Add(a);
        // The driver is switched on through the child's environment alone; the test process keeps
        // its own unchanged.
        start.Environment["GLIMMERFALL_AUTOPLAY"] = CrashDriver.Mode + "120";
        using var game = Process.Start(start)!;
        // Both streams are drained from the start. If they were read only after the wait, a full
        // pipe could block the child and it would never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // A child that hangs ends the wait with a cancellation after 90 seconds.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        await game.WaitForExitAsync(timeout.Token);

        Assert.NotEqual(0, game.ExitCode);
        // The closing line of a full run must be missing, which shows that the error ended the
        // game early.
        Assert.DoesNotContain("Ran 1200 frames", await output, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(dir, LogSink.FileName));
        Assert.Contains($"{CrashReport.Heading(saved: true)}: System.InvalidOperationException: {CrashDriver.Message}", log);
        Assert.Contains($"at {typeof(CrashDriver).FullName}", log);
        Assert.Contains(CrashDriver.Message, await errors, StringComparison.Ordinal);
        // The driver added the coins without writing the record: only the save before the end wrote them.
        Assert.Equal(RecordFileState.Loaded, SaveManager.Read(Path.Combine(dir, "PlayerData.dat"), out SaveData record, out _));
        Assert.True(record.money >= CrashDriver.UnsavedCoins, $"the record holds {record.money} coins");
    }
}
