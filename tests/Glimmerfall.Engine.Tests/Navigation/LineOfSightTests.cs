using System.Numerics;

namespace Glimmerfall.Engine.Tests;

/// <summary>Leaping over open ground gives the very answers of the cell-by-cell walk, near walls and at awkward angles too.</summary>
public sealed class LineOfSightTests
{
    private const int Side = 120;

    /// <summary>A 120 x 120 grid of half-unit cells from the origin: open fields, a few walls and scattered single blocked cells.</summary>
    private static NavGrid Field(int seed)
    {
        var grid = new NavGrid(new Scene("Field"), new Bounds(Vector3.Zero, new Vector3(Side * 0.5f, 1f, Side * 0.5f)), 0.5f, 0.5f);
        var rng = new Random(seed);
        for (int w = 0; w < 6; w++)
        {
            int x0 = rng.Next(Side), z0 = rng.Next(Side), len = rng.Next(3, 25);
            bool across = rng.Next(2) == 0;
            for (int k = 0; k < len; k++)
            {
                int x = across ? x0 + k : x0, z = across ? z0 : z0 + k;
                if (grid.InGrid(x, z)) grid.Block(x, z);
            }
        }
        for (int k = 0; k < 12; k++) grid.Block(rng.Next(Side), rng.Next(Side));
        return grid;
    }

    private static void AssertSameAnswers(NavGrid grid, IEnumerable<(Vector3 A, Vector3 B)> segments)
    {
        int seen = 0, open = 0;
        foreach (var (a, b) in segments)
        {
            bool walked = grid.LineOfSight(a, b, leap: false);
            Assert.True(walked == grid.LineOfSight(a, b, leap: true), $"{a} to {b}: the walk says {walked}");
            seen++;
            if (walked) open++;
        }
        // Both answers must be common for the comparison to mean anything.
        Assert.InRange(open, seen / 10, seen - seen / 10);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomSegmentsGetTheWalksAnswer(int seed)
    {
        var grid = Field(seed);
        var rng = new Random(seed * 31);
        Vector3 Point() => new(rng.NextSingle() * 64f - 2f, 0f, rng.NextSingle() * 64f - 2f);
        AssertSameAnswers(grid, Enumerable.Range(0, 20000).Select(_ => (Point(), Point())));
    }

    [Fact]
    public void SegmentsOnCellEdgesCornersAndBarelyLeaningGetTheWalksAnswer()
    {
        var grid = Field(4);
        var rng = new Random(5);
        var segments = new List<(Vector3, Vector3)>();
        for (int i = 0; i < 4000; i++)
        {
            // Ends on cell corners and edges, segments along the axes and the diagonals, and ones leaning off an axis by a hair.
            var a = new Vector3(rng.Next(Side) * 0.5f, 0f, rng.Next(Side) * 0.5f);
            int len = rng.Next(1, 80);
            float hair = rng.Next(3) switch { 0 => 0f, 1 => 1e-7f, _ => 2e-4f };
            var dirs = new[] { new Vector3(1, 0, hair), new Vector3(hair, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1 + hair), new Vector3(2, 0, 1) };
            var d = dirs[rng.Next(dirs.Length)] * (len * 0.5f);
            segments.Add((a, a + d));
            segments.Add((a + new Vector3(0.25f, 0f, 0.25f), a + d + new Vector3(0.25f, 0f, 0.25f)));
        }
        AssertSameAnswers(grid, segments);
    }

    [Fact]
    public void NewlyBlockedCellsCountAtOnce()
    {
        var grid = new NavGrid(new Scene("Open"), new Bounds(Vector3.Zero, new Vector3(Side * 0.5f, 1f, Side * 0.5f)), 0.5f, 0.5f);
        var a = new Vector3(5.1f, 0f, 40.3f);
        var b = new Vector3(50.2f, 0f, 20.7f);
        // Open ground all round is measured first; then the cell under the middle of the way is blocked.
        Assert.True(grid.LineOfSight(a, b));
        var (x, z) = grid.CellOf((a + b) / 2f);
        grid.Block(x, z);
        Assert.False(grid.LineOfSight(a, b));
    }
}
