namespace Glimmerfall.Raylib;

/// <summary>
/// Lays sprites out on an atlas page in shelves, tallest first, with a gap round each, below a block kept at the
/// top left (the font's glyphs). Every width in steps of 64 up to the limit is tried and the smallest page no
/// taller than <see cref="TallestPage"/> kept, the squarer of two as big: each texel of a page stays in memory
/// for as long as the page lives, with its smaller levels a third again.
/// </summary>
public static class AtlasPacker
{
    public const int Gap = 2;

    /// <summary>Sides are multiples of this, so the first smaller levels are exact halves.</summary>
    public const int Step = 64;

    /// <summary>Pages taller than this are taken only when no width up to the limit keeps below it.</summary>
    public const int TallestPage = 4096;

    /// <summary>A page's size and the top-left corner of each sprite, in the order the sizes were given.</summary>
    public readonly record struct Layout(int Width, int Height, (int X, int Y)[] Spots);

    /// <param name="sizes">The sprites' sizes in pixels.</param>
    /// <param name="blockWidth">Width of the block at the top left; 0 for none.</param>
    /// <param name="blockHeight">Height of that block; 0 for none.</param>
    /// <param name="maxWidth">The widest page to try; a wider block or sprite widens it.</param>
    public static Layout Pack(IReadOnlyList<(int Width, int Height)> sizes, int blockWidth, int blockHeight, int maxWidth)
    {
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ToArray();
        int widest = sizes.Count == 0 ? 0 : sizes.Max(s => s.Width);
        int lo = RoundUp(Math.Max(Math.Max(widest + 2 * Gap, blockWidth), 1));
        int hi = Math.Max(lo, RoundUp(maxWidth));
        Layout? best = null;
        for (int width = lo; width <= hi; width += Step)
        {
            var layout = PackAt(sizes, order, blockHeight, width);
            if (best is not { } b || Better(layout, b)) best = layout;
        }
        return best!.Value;
    }

    private static bool Better(Layout a, Layout b)
    {
        bool aFits = a.Height <= TallestPage, bFits = b.Height <= TallestPage;
        if (aFits != bFits) return aFits;
        if (!aFits) return a.Height < b.Height;
        long areaA = (long)a.Width * a.Height, areaB = (long)b.Width * b.Height;
        // Of pages as big, the squarer.
        return areaA != areaB ? areaA < areaB : Math.Max(a.Width, a.Height) < Math.Max(b.Width, b.Height);
    }

    private static Layout PackAt(IReadOnlyList<(int Width, int Height)> sizes, int[] order, int blockHeight, int width)
    {
        var spots = new (int X, int Y)[sizes.Count];
        int x = Gap, y = blockHeight + Gap, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + Gap > width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            spots[i] = (x, y);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        return new Layout(width, RoundUp(y + shelf + Gap), spots);
    }

    private static int RoundUp(int value) => (value + Step - 1) / Step * Step;
}
