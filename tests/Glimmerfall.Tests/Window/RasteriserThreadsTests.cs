using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>The software rasteriser gets half the processors, never none and never more than five.</summary>
public sealed class RasteriserThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(8, 4)]
    [InlineData(11, 5)]
    [InlineData(15, 5)]
    [InlineData(64, 5)]
    public void HalfTheProcessorsUpToFive(int processors, int threads) =>
        Assert.Equal(threads, RasteriserThreads.For(processors));

    [Fact]
    public void TheDesktopWindowHandsTheDriverThatMany() =>
        Assert.Equal(RasteriserThreads.For(Environment.ProcessorCount), Glimmerfall.Desktop.Program.WindowOptionsFor(new LaunchOptions()).RasteriserThreads);
}
