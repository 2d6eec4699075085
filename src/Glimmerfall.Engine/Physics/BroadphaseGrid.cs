namespace Glimmerfall.Engine;

/// <summary>
/// A uniform grid over the ground plane (x, z), rebuilt from every collider's bounds once per physics step
/// into one packed array (cell by cell, colliders in slot order), so a query reads a few short runs of
/// memory. Colliders too big for the grid (a ground plane) sit in a list every query visits, and so do
/// colliders added or resized since the last rebuild. When the filled area would need too many cells, the
/// rebuild uses coarser cells. Each collider is filed a margin wider than it is, so one that moved a little
/// since the rebuild is still found in the cells it is filed under. Nothing is allocated once the arrays have
/// grown to the world.
/// </summary>
internal sealed class BroadphaseGrid
{
    /// <summary>Colliders that would span more cells than this go to the large list.</summary>
    public const int LargeCellCount = 256;

    private const int MaxCells = 1 << 22;

    /// <summary>How far a collider may move between rebuilds and still be found through its cells (queries' grid).</summary>
    public const float Margin = 0.5f;

    private readonly float margin;

    private readonly float baseCell;
    private float cell;
    private float inverse;
    private int originX, originZ, width, depth;
    private int[] cellStart = new int[1];
    private int[] cursor = [];
    private int[] entries = new int[64];
    private int[] spans = new int[256];
    private readonly List<int> large = new();
    private readonly List<int> recent = new();

    public BroadphaseGrid(float cellSize, float margin = Margin)
    {
        this.margin = margin;
        baseCell = cellSize;
        cell = cellSize;
        inverse = 1f / cellSize;
    }

    /// <summary>The cell side asked for (the rebuild may use a multiple of it).</summary>
    public float CellSize => baseCell;

    public int CellCount => width * depth;

    private int CellOf(float v) => (int)MathF.Floor(v * inverse);

    /// <summary>Makes a collider visible to queries before the next rebuild.</summary>
    public void AddRecent(int slot) => recent.Add(slot);

    /// <summary>Colliders added or resized since the last rebuild; many of them call for a rebuild.</summary>
    public int RecentCount => recent.Count;

    /// <summary>The cell side the last rebuild settled on.</summary>
    public float FiledCell => cell;

    public void Rebuild(Bounds[] bounds, Collider?[] colliders, int count) => Rebuild(bounds, colliders, count, null, baseCell);

    /// <summary>
    /// Files only the colliders whose mark in <paramref name="omit"/> is not <paramref name="omitWhen"/> (so one
    /// array of marks splits the colliders between two grids), starting from the given cell side. Given the side
    /// another grid over the same bounds settled on, a query here finds exactly the colliders a query there would
    /// find among the ones filed.
    /// </summary>
    public void Rebuild(Bounds[] bounds, Collider?[] colliders, int count, bool[]? omit, float startCell, bool omitWhen = true)
    {
        recent.Clear();
        if (spans.Length < count * 4) spans = new int[Math.Max(count * 4, spans.Length * 2)];
        cell = startCell;
        for (int attempt = 0; ; attempt++)
        {
            inverse = 1f / cell;
            if (Measure(bounds, colliders, count, omit, omitWhen) || attempt >= 12) break;
            cell *= 2f;
        }
        int area = width * depth;
        if (cellStart.Length < area + 1) cellStart = new int[Math.Max(area + 1, cellStart.Length * 2)];
        if (cursor.Length < area) cursor = new int[cellStart.Length];
        Array.Clear(cellStart, 0, area + 1);
        for (int i = 0; i < count; i++)
        {
            int x0 = spans[i * 4];
            if (x0 == int.MinValue) continue;
            int z0 = spans[i * 4 + 1], x1 = spans[i * 4 + 2], z1 = spans[i * 4 + 3];
            int dx = x1 - x0, dz = z1 - z0;
            int a = (z0 - originZ) * width + (x0 - originX) + 1;
            // Nearly every collider covers one or two cells each way: counting its four cells, with nothing
            // added for the ones it lacks, spares a crowd's thousands of short loops their mispredicted ends.
            if ((dx | dz) <= 1)
            {
                int row = dz * width;
                cellStart[a]++;
                cellStart[a + dx] += dx;
                cellStart[a + row] += dz;
                cellStart[a + row + dx] += dx & dz;
                continue;
            }
            for (int z = 0; z <= dz; z++)
                for (int x = 0; x <= dx; x++)
                    cellStart[a + z * width + x]++;
        }
        for (int k = 1; k <= area; k++) cellStart[k] += cellStart[k - 1];
        int total = cellStart[area];
        if (entries.Length < total) entries = new int[Math.Max(total, entries.Length * 2)];
        Array.Copy(cellStart, cursor, area);
        for (int i = 0; i < count; i++)
        {
            int x0 = spans[i * 4];
            if (x0 == int.MinValue) continue;
            int z0 = spans[i * 4 + 1], x1 = spans[i * 4 + 2], z1 = spans[i * 4 + 3];
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    entries[cursor[(z - originZ) * width + (x - originX)]++] = i;
        }
    }

    /// <summary>Works out each collider's cells and the filled extent; false when the extent needs too many cells.</summary>
    private bool Measure(Bounds[] bounds, Collider?[] colliders, int count, bool[]? omit, bool omitWhen)
    {
        large.Clear();
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            spans[i * 4] = int.MinValue;
            if (colliders[i] is null || (omit is not null && omit[i] == omitWhen)) continue;
            var b = bounds[i].Expand(margin);
            if (!float.IsFinite(b.Min.X) || !float.IsFinite(b.Min.Z) || !float.IsFinite(b.Max.X) || !float.IsFinite(b.Max.Z)) continue;
            float sx = (b.Max.X - b.Min.X) * inverse, sz = (b.Max.Z - b.Min.Z) * inverse;
            if ((sx + 1f) * (sz + 1f) > LargeCellCount)
            {
                large.Add(i);
                continue;
            }
            int x0 = CellOf(b.Min.X), z0 = CellOf(b.Min.Z), x1 = CellOf(b.Max.X), z1 = CellOf(b.Max.Z);
            spans[i * 4] = x0;
            spans[i * 4 + 1] = z0;
            spans[i * 4 + 2] = x1;
            spans[i * 4 + 3] = z1;
            if (x0 < minX) minX = x0;
            if (z0 < minZ) minZ = z0;
            if (x1 > maxX) maxX = x1;
            if (z1 > maxZ) maxZ = z1;
        }
        if (minX > maxX)
        {
            originX = originZ = width = depth = 0;
            return true;
        }
        long w = (long)maxX - minX + 1, d = (long)maxZ - minZ + 1;
        if (w * d > MaxCells) return false;
        originX = minX;
        originZ = minZ;
        width = (int)w;
        depth = (int)d;
        return true;
    }

    /// <summary>Adds each collider filed in the cells the bounds touch (and every large or recent one) once to the output.</summary>
    public void Gather(in Bounds b, List<int> output, int[] stamps, int stamp)
    {
        GatherList(large, output, stamps, stamp);
        GatherList(recent, output, stamps, stamp);
        if (width == 0) return;
        int x0 = Math.Max(CellOf(b.Min.X) - originX, 0), z0 = Math.Max(CellOf(b.Min.Z) - originZ, 0);
        int x1 = Math.Min(CellOf(b.Max.X) - originX, width - 1), z1 = Math.Min(CellOf(b.Max.Z) - originZ, depth - 1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                GatherCell(z * width + x, output, stamps, stamp);
    }

    /// <summary>Adds the colliders of the cells a segment crosses, walking the grid cell by cell.</summary>
    public void GatherSegment(System.Numerics.Vector3 from, System.Numerics.Vector3 to, List<int> output, int[] stamps, int stamp)
    {
        GatherList(large, output, stamps, stamp);
        GatherList(recent, output, stamps, stamp);
        if (width == 0) return;
        // Clip the segment to the filled part of the grid so an endless ray stops where the colliders end.
        float lo = 0f, hi = 1f;
        var dl = to - from;
        if (!Clip(from.X, dl.X, originX * cell, (originX + width) * cell, ref lo, ref hi)) return;
        if (!Clip(from.Z, dl.Z, originZ * cell, (originZ + depth) * cell, ref lo, ref hi)) return;
        var a = from + dl * lo;
        var b = from + dl * hi;
        int x = Math.Clamp(CellOf(a.X) - originX, 0, width - 1), z = Math.Clamp(CellOf(a.Z) - originZ, 0, depth - 1);
        int endX = Math.Clamp(CellOf(b.X) - originX, 0, width - 1), endZ = Math.Clamp(CellOf(b.Z) - originZ, 0, depth - 1);
        float dx = b.X - a.X, dz = b.Z - a.Z;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) > 1e-9f ? cell / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dz) > 1e-9f ? cell / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = (stepX > 0 ? x + 1 + originX : x + originX) * cell;
        float nextZ = (stepZ > 0 ? z + 1 + originZ : z + originZ) * cell;
        float tMaxX = MathF.Abs(dx) > 1e-9f ? (nextX - a.X) / dx : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(dz) > 1e-9f ? (nextZ - a.Z) / dz : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            GatherCell(z * width + x, output, stamps, stamp);
            if (x == endX && z == endZ) break;
            if (tMaxX < tMaxZ) { x += stepX; tMaxX += tDeltaX; }
            else { z += stepZ; tMaxZ += tDeltaZ; }
            if (x < 0 || z < 0 || x >= width || z >= depth) break;
        }
    }

    private static bool Clip(float start, float delta, float min, float max, ref float lo, ref float hi)
    {
        if (MathF.Abs(delta) < 1e-12f) return start >= min && start <= max;
        float t1 = (min - start) / delta, t2 = (max - start) / delta;
        if (t1 > t2) (t1, t2) = (t2, t1);
        lo = MathF.Max(lo, t1);
        hi = MathF.Min(hi, t2);
        return lo <= hi;
    }

    private static void GatherList(List<int> list, List<int> output, int[] stamps, int stamp)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int item = list[i];
            if (stamps[item] == stamp) continue;
            stamps[item] = stamp;
            output.Add(item);
        }
    }

    private void GatherCell(int index, List<int> output, int[] stamps, int stamp)
    {
        int end = cellStart[index + 1];
        for (int i = cellStart[index]; i < end; i++)
        {
            int item = entries[i];
            if (stamps[item] == stamp) continue;
            stamps[item] = stamp;
            output.Add(item);
        }
    }
}
