using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Glimmerfall.Engine;

public sealed partial class NavigationSystem
{
    private const int Lanes = 8;

    // A round's positions and radii in crowd order (cell by cell), where a row of neighbouring cells is one run
    // of memory, and each agent's place in it. Padded by a lane group so a run's last group reads in bounds.
    private float[] runX = new float[64 + Lanes], runZ = new float[64 + Lanes], runRadius = new float[64 + Lanes];
    private int[] runAgent = new int[64 + Lanes];
    private int[] runPlace = new int[64];

    private static readonly Vector256<int> LaneNumbers = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);

    /// <summary>
    /// Pushes the packed agents apart where they overlap, each pair once, in two rounds (pushing one pair apart
    /// can press another together). The cells are as wide as the largest pair of radii (at most 2 units), so in
    /// a crowd each agent meets only its near neighbours.
    /// </summary>
    private void Separate()
    {
        if (crowdCount < 2) return;
        crowdCell = Math.Clamp(crowdWidest * 2f, 0.5f, CrowdCell);
        float share = Math.Clamp(Separation, 0f, 1f) * 0.5f;
        if (runPlace.Length < crowdCount)
        {
            int size = Math.Max(crowdCount, runPlace.Length * 2);
            runX = new float[size + Lanes];
            runZ = new float[size + Lanes];
            runRadius = new float[size + Lanes];
            runAgent = new int[size + Lanes];
            runPlace = new int[size];
        }
        for (int round = 0; round < 2; round++)
        {
            FileCrowd();
            for (int e = 0; e < crowdCount; e++)
            {
                int k = crowdOrder[e];
                runAgent[e] = k;
                runPlace[k] = e;
                runX[e] = crowdX[k];
                runZ[e] = crowdZ[k];
                runRadius[e] = crowdRadius[k];
            }
            for (int k = 0; k < crowdCount; k++) SeparateOne(k, share);
            for (int e = 0; e < crowdCount; e++)
            {
                int k = runAgent[e];
                crowdX[k] = runX[e];
                crowdZ[k] = runZ[e];
            }
        }
    }

    /// <summary>
    /// Pushes one agent and each later agent in the cells round it apart where they overlap, in the order of
    /// the cells (row by row) and of the agents within a cell. A row's neighbouring cells lie side by side in
    /// the crowd order, so the row is one run, read eight agents at a time: most groups hold no overlap and are
    /// passed over at once; in one that does, the first overlap is resolved and the rest of the group tested
    /// again from the pushed position, which gives the pushes one by one would.
    /// </summary>
    private void SeparateOne(int k, float share)
    {
        int cell = crowdCellOf[k];
        int cx = cell % crowdWidth, cz = cell / crowdWidth;
        int x0 = Math.Max(0, cx - 1), x1 = Math.Min(crowdWidth - 1, cx + 1);
        int self = runPlace[k];
        float ra = runRadius[self];
        // Only pairs with this agent move it, so it is kept at hand and written back once.
        float px = runX[self], pz = runZ[self];
        ref float xs = ref MemoryMarshal.GetArrayDataReference(runX);
        ref float zs = ref MemoryMarshal.GetArrayDataReference(runZ);
        ref float rs = ref MemoryMarshal.GetArrayDataReference(runRadius);
        ref int agents = ref MemoryMarshal.GetArrayDataReference(runAgent);
        var later = Vector256.Create(k);
        for (int z = Math.Max(0, cz - 1); z <= Math.Min(crowdDepth - 1, cz + 1); z++)
        {
            int row = z * crowdWidth, end = crowdStart[row + x1 + 1];
            for (int e = crowdStart[row + x0]; e < end; e += Lanes)
            {
                var open = Vector256.LessThan(LaneNumbers, Vector256.Create(end - e))
                    & Vector256.GreaterThan(Vector256.LoadUnsafe(ref agents, (nuint)e), later);
                var ox = Vector256.LoadUnsafe(ref xs, (nuint)e);
                var oz = Vector256.LoadUnsafe(ref zs, (nuint)e);
                var or = Vector256.LoadUnsafe(ref rs, (nuint)e);
                while (true)
                {
                    var dxs = Vector256.Create(px) - ox;
                    var dzs = Vector256.Create(pz) - oz;
                    var mins = Vector256.Create(ra) + or;
                    // The same test as "dist2 >= min * min: apart", so a position that is not a number still pushes.
                    var apart = Vector256.GreaterThanOrEqual(dxs * dxs + dzs * dzs, mins * mins).AsInt32();
                    uint hits = Vector256.AndNot(open, apart).ExtractMostSignificantBits();
                    if (hits == 0) break;
                    int lane = BitOperations.TrailingZeroCount(hits);
                    int at = e + lane;
                    float dx = px - runX[at], dz = pz - runZ[at];
                    float min = ra + runRadius[at];
                    float dist = MathF.Sqrt(dx * dx + dz * dz);
                    float nx, nz;
                    if (dist > 1e-4f)
                    {
                        nx = dx / dist;
                        nz = dz / dist;
                    }
                    else
                    {
                        // Agents on the very same spot part along a direction fixed by their slots.
                        float angle = crowdSlot[k] * 2.4f + crowdSlot[runAgent[at]];
                        nx = MathF.Cos(angle);
                        nz = MathF.Sin(angle);
                    }
                    float push = (min - dist) * share;
                    px += nx * push;
                    pz += nz * push;
                    runX[at] -= nx * push;
                    runZ[at] -= nz * push;
                    // The lanes after this one are tested again from the pushed position; this one is done.
                    open &= Vector256.GreaterThan(LaneNumbers, Vector256.Create(lane));
                }
            }
        }
        runX[self] = px;
        runZ[self] = pz;
    }
}
