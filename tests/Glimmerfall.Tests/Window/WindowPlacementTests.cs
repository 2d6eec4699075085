using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>The window's size and place between runs: what is kept, what is read back, and the size it opens at.</summary>
public sealed class WindowPlacementTests
{
    [Theory]
    [InlineData("x=40\ny=-20\nwidth=800\nheight=600\nfullscreen=1\n", 40, -20, 800, 600, true)]
    [InlineData("width=540\nheight=960\nx=10\ny=20", 10, 20, 540, 960, false)]
    public void KeptPlacementReadsBack(string text, int x, int y, int w, int h, bool fullscreen)
    {
        var p = WindowPlacement.Parse(text);
        Assert.Equal(new WindowPlacement(x, y, w, h, fullscreen), p);
        Assert.Equal(p, WindowPlacement.Parse(p!.Format()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x=1\ny=2\nwidth=0\nheight=600")]
    [InlineData("x=1\ny=2\nwidth=abc\nheight=600")]
    [InlineData("x=1\nwidth=800\nheight=600")]
    [InlineData("x=1\ny=2\nwidth=900000\nheight=600")]
    public void DamagedPlacementIsIgnored(string text) => Assert.Null(WindowPlacement.Parse(text));

    [Fact]
    public void ADamagedFileIsLoggedAndTheWindowOpensAtItsDefault()
    {
        var dir = Directory.CreateTempSubdirectory("glimmerfall-window-");
        try
        {
            var folder = new DataFolder(dir.FullName);
            var log = new LogSink(echoToConsole: false, capture: true);
            File.WriteAllText(folder.File(WindowPlacement.FileName), "width=wide");
            Assert.Null(WindowPlacement.Load(folder, log));
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("could not be read", StringComparison.Ordinal));

            var kept = new WindowPlacement(100, 50, 700, 900, true);
            Assert.True(kept.Save(folder));
            Assert.Equal(kept, WindowPlacement.Load(folder, log));

            // A file of a gigabyte (only damage writes one) is not read, and kept aside so no later start meets it.
            using (var huge = File.OpenWrite(folder.File(WindowPlacement.FileName))) huge.SetLength(1L << 30);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            Assert.Null(WindowPlacement.Load(folder, log));
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 1 << 20);
            Assert.False(File.Exists(folder.File(WindowPlacement.FileName)));
            Assert.Equal(1L << 30, new FileInfo(folder.File(WindowPlacement.FileName + KeptAside.Suffix)).Length);
            Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("1024 MB, far more than a placement", StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Theory]
    // No last run: the default, scaled by the display's scale, fitted to the monitor keeping its shape.
    [InlineData(false, 1f, 1920, 1016, 540, 960)]
    [InlineData(false, 2f, 3840, 2096, 1080, 1920)]
    // On a small monitor at twice the scale: the monitor's height, and the smallest side (scaled) as its width.
    [InlineData(false, 2f, 1920, 1016, 720, 1016)]
    // The last run's size stands as it was (it is in window pixels already), never under the smallest window.
    [InlineData(true, 2f, 3840, 2096, 800, 720)]
    public void OpeningSize(bool remembered, float scale, int monitorW, int monitorH, int w, int h)
    {
        var last = remembered ? new WindowPlacement(0, 0, 800, 300, false) : null;
        Assert.Equal((w, h), WindowPlacement.OpeningSize(last, 540, 960, scale, monitorW, monitorH));
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-400, 100, true)]
    [InlineData(-700, 100, false)]
    [InlineData(2000, 100, false)]
    [InlineData(100, 1070, false)]
    public void AKeptPlaceIsUsedOnlyWhereTheWindowWouldShow(int x, int y, bool visible) =>
        Assert.Equal(visible, WindowPlacement.Visible(x, y, 540, 0, 0, 1920, 1080));
}
