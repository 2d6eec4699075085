using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>The software rasteriser gets two thirds of the processors, never none.</summary>
public sealed class RasteriserThreadsTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(4, 2)]
    [InlineData(15, 10)]
    [InlineData(16, 10)]
    [InlineData(64, 42)]
    public void TwoThirdsOfTheProcessors(int processors, int threads) =>
        Assert.Equal(threads, RasteriserThreads.For(processors));
}
