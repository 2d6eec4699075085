namespace Glimmerfall.Engine;

public sealed partial class NavGrid
{
    // Per cell, how far open ground reaches round it: 0 on a blocked cell, else one more than the most cells
    // in any direction (counting diagonals as one) that are all open and inside the grid, at most 255.
    // Built when first needed after the grid changed.
    private byte[] clearance = [];
    private int clearanceVersion = -1;

    /// <summary>
    /// The cells the walk visits lie within a hair of the segment, so every one lies within one cell of the point
    /// of the segment nearest it. A leap from a point whose cell has clearance c covers the next c - 3 cells of the
    /// way, which keeps a cell to spare for the rounding of the walk and of the leap.
    /// </summary>
    private const int LeapMargin = 3;

    /// <summary>
    /// Whether the walk surely stops in its end cell along one axis (t the end, d the way, in cells). It misses the
    /// cell, and runs on past it, when it crosses the next line of cells on this axis with or before the last one
    /// on the other: only possible where the end lies within rounding of that line, or the way is so near the other
    /// axis that it never steps along this one. A walk that may run past its end is walked cell by cell.
    /// </summary>
    private static bool EndsInItsCell(float t, float d, int start, int end, float span)
    {
        float along = MathF.Abs(d);
        if (along <= 1e-9f) return end == start;
        float gap = d > 0 ? end + 1 - t : t - end;
        // The walk's crossings drift by a few parts in ten million per step; ties within a millionth count as corners.
        return gap > (1e-4f + 4e-6f * span) * along;
    }

    /// <summary>The clearance of a cell, 0 outside the grid.</summary>
    internal int ClearanceAt(int x, int z)
    {
        if (!InGrid(x, z)) return 0;
        if (clearanceVersion != Version) BuildClearance();
        return clearance[z * Width + x];
    }

    /// <summary>
    /// Whether every cell near the segment from parameter t on (0 at the start, 1 at the end; in cells, from f
    /// along d, whose longer side is span) is open: leaps along it as far as each point's clearance vouches for.
    /// Otherwise stuck is where a point had too little room.
    /// </summary>
    private bool ClearAhead(float fx, float fz, float dx, float dz, float span, float t, out float stuck)
    {
        t = MathF.Min(MathF.Max(t, 0f), 1f);
        while (true)
        {
            int c = ClearanceAt((int)MathF.Floor(fx + dx * t), (int)MathF.Floor(fz + dz * t));
            if (c <= LeapMargin)
            {
                stuck = t;
                return false;
            }
            if (t >= 1f) break;
            t = MathF.Min(1f, t + (c - LeapMargin) / span);
        }
        stuck = 1f;
        return true;
    }

    /// <summary>A distance map in two sweeps: each cell takes one more than the least of its neighbours already swept.</summary>
    private void BuildClearance()
    {
        int w = Width, d = Depth;
        if (clearance.Length != blocked.Length) clearance = new byte[blocked.Length];
        var c = clearance;
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                if (blocked[i])
                {
                    c[i] = 0;
                    continue;
                }
                // Outside the grid counts as blocked.
                int best = x == 0 || z == 0 || x == w - 1 ? 0 : Math.Min(Math.Min(c[i - 1], c[i - w - 1]), Math.Min(c[i - w], c[i - w + 1]));
                c[i] = (byte)Math.Min(255, best + 1);
            }
        for (int z = d - 1; z >= 0; z--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = z * w + x;
                if (c[i] == 0) continue;
                int best = x == 0 || z == d - 1 || x == w - 1 ? 0 : Math.Min(Math.Min(c[i + 1], c[i + w + 1]), Math.Min(c[i + w], c[i + w - 1]));
                c[i] = (byte)Math.Min(c[i], best + 1);
            }
        clearanceVersion = Version;
    }
}
