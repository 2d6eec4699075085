using Glimmerfall.Raylib;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>The atlas's mip levels made on the processor: a complete chain, each level the rounded 2x2 average of the one above.</summary>
public sealed unsafe class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 3, 2)]
    [InlineData(768, 896, 10)]
    [InlineData(2048, 1792, 12)]
    public void TheChainRunsDownToOnePixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void EachLevelAveragesTheFourPixelsAboveIt()
    {
        var image = MipChain.Allocate(4, 2, new Raylib_cs.Color(255, 255, 255, 0));
        try
        {
            var p = (byte*)image.Data;
            Assert.Equal(new byte[] { 255, 255, 255, 0 }, new ReadOnlySpan<byte>(p + 7 * 4, 4).ToArray());
            // Red rises along the row, alpha differs between the rows; the rest stays as filled.
            for (int y = 0; y < 2; y++)
                for (int x = 0; x < 4; x++)
                {
                    p[(y * 4 + x) * 4] = (byte)(x * 60);
                    p[(y * 4 + x) * 4 + 3] = (byte)(y == 0 ? 255 : 0);
                }
            MipChain.Fill(image);
            Assert.Equal(3, image.Mipmaps);
            var level1 = new ReadOnlySpan<byte>(p + 8 * 4, 2 * 4).ToArray();
            // (0 + 60 + 0 + 60 + 2) / 4 = 30, (120 + 180) * 2 / 4 = 150; alpha (255 * 2 + 2) / 4 = 128.
            Assert.Equal(new byte[] { 30, 255, 255, 128, 150, 255, 255, 128 }, level1);
            var level2 = new ReadOnlySpan<byte>(p + 10 * 4, 4).ToArray();
            // A 2x1 level halves to 1x1 from its single row: (30 + 150 + 30 + 150 + 2) / 4 = 90.
            Assert.Equal(new byte[] { 90, 255, 255, 128 }, level2);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [Fact]
    public void AnOddSideDropsItsLastRowAndColumn()
    {
        var image = MipChain.Allocate(3, 3, new Raylib_cs.Color(0, 0, 0, 0));
        try
        {
            var p = (byte*)image.Data;
            for (int i = 0; i < 9; i++) p[i * 4 + 1] = (byte)(i * 20);
            MipChain.Fill(image);
            // Pixels 0, 1, 3 and 4 of the 3x3 level: (0 + 20 + 60 + 80 + 2) / 4 = 40.
            Assert.Equal(40, p[9 * 4 + 1]);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
