using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The walkable ground of one scene as a grid of square cells on the x-z plane. A cell is blocked when its
/// centre lies closer than the bake radius to a static obstacle, so an agent's centre may stand on any open cell.
/// </summary>
public sealed partial class NavGrid
{
    private readonly bool[] blocked;

    public Scene Scene { get; }
    public Bounds Bounds { get; }
    public float CellSize { get; }
    public float BakeRadius { get; }
    public int Width { get; }
    public int Depth { get; }
    public int BlockedCount { get; private set; }

    /// <summary>Changes whenever a cell is blocked, so copies of the grid know to refresh.</summary>
    internal int Version { get; private set; }

    internal NavGrid(Scene scene, Bounds bounds, float cellSize, float bakeRadius)
    {
        Scene = scene;
        CellSize = cellSize;
        BakeRadius = bakeRadius;
        Width = Math.Max(1, (int)MathF.Ceiling((bounds.Max.X - bounds.Min.X) / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling((bounds.Max.Z - bounds.Min.Z) / cellSize));
        Bounds = new Bounds(bounds.Min, new Vector3(bounds.Min.X + Width * cellSize, bounds.Max.Y, bounds.Min.Z + Depth * cellSize));
        blocked = new bool[Width * Depth];
    }

    public int CellCount => blocked.Length;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsOpen(int x, int z) => InGrid(x, z) && !blocked[z * Width + x];

    internal bool IsOpen(int cell) => !blocked[cell];

    /// <summary>Whether an agent's centre may stand at the point (outside the grid is not walkable).</summary>
    public bool IsWalkable(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return IsOpen(x, z);
    }

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Bounds.Min.X) / CellSize), (int)MathF.Floor((p.Z - Bounds.Min.Z) / CellSize));

    internal int IndexOf(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return InGrid(x, z) ? z * Width + x : -1;
    }

    /// <summary>Centre of a cell at the height given.</summary>
    public Vector3 CenterOf(int x, int z, float y) =>
        new(Bounds.Min.X + (x + 0.5f) * CellSize, y, Bounds.Min.Z + (z + 0.5f) * CellSize);

    internal Vector3 CenterOf(int cell, float y) => CenterOf(cell % Width, cell / Width, y);

    internal void Block(int x, int z)
    {
        ref bool b = ref blocked[z * Width + x];
        if (b) return;
        b = true;
        BlockedCount++;
        Version++;
    }

    /// <summary>The open cell nearest the point, searched in growing square rings up to maxCells away; -1 when none.</summary>
    internal int NearestOpen(Vector3 p, int maxCells)
    {
        var (cx, cz) = CellOf(p);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        if (IsOpen(cx, cz)) return cz * Width + cx;
        int best = -1;
        float bestD = float.MaxValue;
        for (int r = 1; r <= maxCells; r++)
        {
            for (int x = cx - r; x <= cx + r; x++)
                for (int z = cz - r; z <= cz + r; z++)
                {
                    if (Math.Abs(x - cx) != r && Math.Abs(z - cz) != r) continue;
                    if (!IsOpen(x, z)) continue;
                    float d = Vector2.DistanceSquared(new(p.X, p.Z), new(Bounds.Min.X + (x + 0.5f) * CellSize, Bounds.Min.Z + (z + 0.5f) * CellSize));
                    if (d < bestD)
                    {
                        bestD = d;
                        best = z * Width + x;
                    }
                }
            if (best >= 0) return best;
        }
        return -1;
    }

    /// <summary>
    /// True when the straight walk from a to b crosses only open cells. The walk visits every cell the
    /// segment touches, and both side cells where it passes exactly through a corner.
    /// </summary>
    public bool LineOfSight(Vector3 a, Vector3 b) => LineOfSight(a, b, leap: true);

    /// <summary>
    /// The walk of <see cref="LineOfSight(Vector3, Vector3)"/>. With leap, wherever the rest of the way runs through
    /// ground known to be open all round, it answers at once (see <see cref="ClearAhead"/>): the same answer, as every
    /// cell the walk could still visit is open.
    /// </summary>
    internal bool LineOfSight(Vector3 a, Vector3 b, bool leap)
    {
        float fx = (a.X - Bounds.Min.X) / CellSize, fz = (a.Z - Bounds.Min.Z) / CellSize;
        float tx = (b.X - Bounds.Min.X) / CellSize, tz = (b.Z - Bounds.Min.Z) / CellSize;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int endX = (int)MathF.Floor(tx), endZ = (int)MathF.Floor(tz);
        if (!IsOpen(x, z) || !IsOpen(endX, endZ)) return false;
        float dx = tx - fx, dz = tz - fz;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tDeltaX = MathF.Abs(dx) > 1e-9f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = MathF.Abs(dz) > 1e-9f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = MathF.Abs(dx) > 1e-9f ? ((stepX > 0 ? x + 1 : x) - fx) / dx : float.PositiveInfinity;
        float tMaxZ = MathF.Abs(dz) > 1e-9f ? ((stepZ > 0 ? z + 1 : z) - fz) / dz : float.PositiveInfinity;
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        float span = MathF.Max(MathF.Abs(dx), MathF.Abs(dz));
        leap = leap && span >= 1f && float.IsFinite(span) && float.IsFinite(fx) && float.IsFinite(fz)
            && EndsInItsCell(tx, dx, x, endX, span) && EndsInItsCell(tz, dz, z, endZ, span);
        // Where the walk entered the current cell, and from where a leap that failed is worth trying again.
        float entered = 0f, retryAt = 0f;
        while ((x != endX || z != endZ) && guard-- > 0)
        {
            if (leap && entered >= retryAt)
            {
                if (ClearAhead(fx, fz, dx, dz, span, entered, out float stuck)) return true;
                retryAt = stuck + 1f / span;
            }
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both cells beside it must be open, then step diagonally.
                if (!IsOpen(x + stepX, z) || !IsOpen(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                entered = tMaxX;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                entered = tMaxX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                entered = tMaxZ;
                tMaxZ += tDeltaZ;
            }
            if (!IsOpen(x, z)) return false;
        }
        return true;
    }
}
