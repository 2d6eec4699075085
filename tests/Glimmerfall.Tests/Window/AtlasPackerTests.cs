using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>Atlas pages: every sprite inside, none touching another or the glyph block, and no page bigger than it needs.</summary>
public sealed class AtlasPackerTests
{
    public static TheoryData<string, int, int> Cases => new()
    {
        { "mixed sizes, no block", 0, 0 },
        { "mixed sizes below a glyph block", 1024, 1024 },
        { "a block as wide as the limit", 2048, 300 },
        { "a block wider than the limit", 2500, 200 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SpritesKeepTheirGapsInsideThePage(string name, int blockWidth, int blockHeight)
    {
        var sizes = MixedSizes();
        var layout = AtlasPacker.Pack(sizes, blockWidth, blockHeight, 2048);
        Assert.True(layout.Width % AtlasPacker.Step == 0 && layout.Height % AtlasPacker.Step == 0, name);
        Assert.True(layout.Width >= blockWidth && layout.Height >= blockHeight, name);
        var rects = new List<(int X, int Y, int W, int H)>();
        if (blockWidth > 0) rects.Add((0, 0, blockWidth - AtlasPacker.Gap, blockHeight - AtlasPacker.Gap));
        for (int i = 0; i < sizes.Length; i++)
        {
            var (x, y) = layout.Spots[i];
            var (w, h) = sizes[i];
            Assert.True(x >= AtlasPacker.Gap && y >= AtlasPacker.Gap, $"{name}: sprite {i} at {x},{y}");
            Assert.True(x + w + AtlasPacker.Gap <= layout.Width && y + h + AtlasPacker.Gap <= layout.Height, $"{name}: sprite {i} past the page");
            rects.Add((x, y, w, h));
        }
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(Near(rects[a], rects[b]), $"{name}: {rects[a]} and {rects[b]} closer than the gap");
    }

    [Theory]
    [InlineData(1, 100, 0, 128, 128)]
    [InlineData(16, 60, 0, 256, 256)]
    // 63 sprites of 128 under a 1024 glyph block: nine shelves of seven on a page as wide as the glyphs (the
    // full 2048 width would leave a third of the page empty beside the glyphs).
    [InlineData(63, 128, 1024, 1024, 2240)]
    public void ThePageIsNoBiggerThanItsContents(int count, int side, int block, int width, int height)
    {
        var layout = AtlasPacker.Pack(Enumerable.Repeat((side, side), count).ToArray(), block, block, 2048);
        Assert.Equal((width, height), (layout.Width, layout.Height));
    }

    [Fact]
    public void ManySpritesStayBelowTheTallestPage()
    {
        // Narrower pages would be smaller, but more than 4096 tall.
        var layout = AtlasPacker.Pack(Enumerable.Repeat((128, 128), 300).ToArray(), 0, 0, 2048);
        Assert.True(layout.Height <= AtlasPacker.TallestPage, $"{layout.Width}x{layout.Height}");
    }

    private static (int, int)[] MixedSizes()
    {
        var random = new Random(7);
        return Enumerable.Range(0, 120).Select(_ => (random.Next(8, 129), random.Next(8, 129))).ToArray();
    }

    /// <summary>True when the two rectangles overlap or leave less than the gap between them.</summary>
    private static bool Near((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b) =>
        a.X < b.X + b.W + AtlasPacker.Gap && b.X < a.X + a.W + AtlasPacker.Gap &&
        a.Y < b.Y + b.H + AtlasPacker.Gap && b.Y < a.Y + a.H + AtlasPacker.Gap;
}
