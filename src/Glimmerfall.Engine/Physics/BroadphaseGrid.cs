using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// A uniform grid over the ground plane (x, z): each item is filed in every cell its bounds touch, so a
/// query only looks at the items of the cells it covers. Items too big for the grid (a ground plane) sit in
/// one list every query visits. Cells are kept once made, so filing allocates nothing in steady play.
/// </summary>
internal sealed class BroadphaseGrid
{
    /// <summary>Items that would span more cells than this go to the large list.</summary>
    public const int LargeCellCount = 256;

    private sealed class Cell
    {
        public int[] Items = new int[8];
        public int Count;

        public void Add(int item)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = item;
        }

        public void Remove(int item)
        {
            for (int i = 0; i < Count; i++)
            {
                if (Items[i] != item) continue;
                // Keep the order: queries visit items in filing order, which keeps results reproducible.
                Array.Copy(Items, i + 1, Items, i, Count - i - 1);
                Count--;
                return;
            }
        }
    }

    private readonly Dictionary<long, Cell> cells = new();
    private readonly List<int> large = new();
    private readonly float cellSize;
    private readonly float inverse;
    private int extentMinX = int.MaxValue, extentMinZ = int.MaxValue, extentMaxX = int.MinValue, extentMaxZ = int.MinValue;

    public BroadphaseGrid(float cellSize)
    {
        this.cellSize = cellSize;
        inverse = 1f / cellSize;
    }

    public float CellSize => cellSize;
    public int CellCount => cells.Count;

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private int CellOf(float v) => (int)MathF.Floor(v * inverse);

    public void File(int item, in Bounds b, ref GridRange range)
    {
        int minX = CellOf(b.Min.X), minZ = CellOf(b.Min.Z), maxX = CellOf(b.Max.X), maxZ = CellOf(b.Max.Z);
        long span = (long)(maxX - minX + 1) * (maxZ - minZ + 1);
        bool isLarge = span > LargeCellCount || float.IsNaN(b.Min.X) || float.IsNaN(b.Max.Z);
        if (range.SameAs(minX, minZ, maxX, maxZ, isLarge)) return;
        Remove(item, ref range);
        range.Filed = true;
        range.Large = isLarge;
        if (isLarge)
        {
            large.Add(item);
            return;
        }
        range.MinX = minX; range.MinZ = minZ; range.MaxX = maxX; range.MaxZ = maxZ;
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
            {
                long key = Key(x, z);
                if (!cells.TryGetValue(key, out var cell))
                {
                    cell = new Cell();
                    cells[key] = cell;
                }
                cell.Add(item);
            }
        if (minX < extentMinX) extentMinX = minX;
        if (minZ < extentMinZ) extentMinZ = minZ;
        if (maxX > extentMaxX) extentMaxX = maxX;
        if (maxZ > extentMaxZ) extentMaxZ = maxZ;
    }

    public void Remove(int item, ref GridRange range)
    {
        if (!range.Filed) return;
        range.Filed = false;
        if (range.Large)
        {
            large.Remove(item);
            return;
        }
        for (int x = range.MinX; x <= range.MaxX; x++)
            for (int z = range.MinZ; z <= range.MaxZ; z++)
                if (cells.TryGetValue(Key(x, z), out var cell)) cell.Remove(item);
    }

    /// <summary>Adds each item filed in the cells the bounds touch (and every large item) once to the output.</summary>
    public void Gather(in Bounds b, List<int> output, int[] stamps, int stamp)
    {
        GatherLarge(output, stamps, stamp);
        int minX = Math.Max(CellOf(b.Min.X), extentMinX), minZ = Math.Max(CellOf(b.Min.Z), extentMinZ);
        int maxX = Math.Min(CellOf(b.Max.X), extentMaxX), maxZ = Math.Min(CellOf(b.Max.Z), extentMaxZ);
        for (int x = minX; x <= maxX; x++)
            for (int z = minZ; z <= maxZ; z++)
                GatherCell(x, z, output, stamps, stamp);
    }

    /// <summary>Adds the items of the cells a segment crosses, walking the grid cell by cell.</summary>
    public void GatherSegment(Vector3 from, Vector3 to, List<int> output, int[] stamps, int stamp)
    {
        GatherLarge(output, stamps, stamp);
        if (extentMinX > extentMaxX) return;
        // Clip the segment to the filled part of the grid so an endless ray stops where the items end.
        float lo = 0f, hi = 1f;
        var d = to - from;
        if (!Clip(from.X, d.X, extentMinX * cellSize, (extentMaxX + 1) * cellSize, ref lo, ref hi)) return;
        if (!Clip(from.Z, d.Z, extentMinZ * cellSize, (extentMaxZ + 1) * cellSize, ref lo, ref hi)) return;
        var a = from + d * lo;
        var b = from + d * hi;
        int x = Math.Clamp(CellOf(a.X), extentMinX, extentMaxX), z = Math.Clamp(CellOf(a.Z), extentMinZ, extentMaxZ);
        int endX = Math.Clamp(CellOf(b.X), extentMinX, extentMaxX), endZ = Math.Clamp(CellOf(b.Z), extentMinZ, extentMaxZ);
        float dx = b.X - a.X, dz = b.Z - a.Z;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) > 1e-9f ? cellSize / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dz) > 1e-9f ? cellSize / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = stepX > 0 ? (x + 1) * cellSize : x * cellSize;
        float nextZ = stepZ > 0 ? (z + 1) * cellSize : z * cellSize;
        float tMaxX = MathF.Abs(dx) > 1e-9f ? (nextX - a.X) / dx : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(dz) > 1e-9f ? (nextZ - a.Z) / dz : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            GatherCell(x, z, output, stamps, stamp);
            if (x == endX && z == endZ) break;
            if (tMaxX < tMaxZ) { x += stepX; tMaxX += tDeltaX; }
            else { z += stepZ; tMaxZ += tDeltaZ; }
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

    private void GatherLarge(List<int> output, int[] stamps, int stamp)
    {
        for (int i = 0; i < large.Count; i++)
        {
            int item = large[i];
            if (stamps[item] == stamp) continue;
            stamps[item] = stamp;
            output.Add(item);
        }
    }

    private void GatherCell(int x, int z, List<int> output, int[] stamps, int stamp)
    {
        if (!cells.TryGetValue(Key(x, z), out var cell)) return;
        var items = cell.Items;
        for (int i = 0; i < cell.Count; i++)
        {
            int item = items[i];
            if (stamps[item] == stamp) continue;
            stamps[item] = stamp;
            output.Add(item);
        }
    }
}
