using Glimmerfall.Desktop;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Desktop;

/// <summary>The desktop program started as a player starts it (its own Main), on a folder of the test's.</summary>
public sealed class DesktopStartTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-desktop-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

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
        Assert.Single(LogFile.Split('\n'), l => l.EndsWith(line, StringComparison.Ordinal));
    }
}
