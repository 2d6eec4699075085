using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Glimmerfall.Engine;

public sealed partial class NavigationSystem
{
    private const int Lanes = 8;

    // A round's positions and radii in crowd order (cell by cell), where a row of neighbouring cells is one run
    // of memory, and the agent at each place. Padded by a lane group so a run's last group reads in bounds.
    private float[] runX = new float[64 + Lanes], runZ = new float[64 + Lanes], runRadius = new float[64 + Lanes];
    private int[] runAgent = new int[64 + Lanes];

    private static readonly Vector256<int> LaneNumbers = Vector256.Create(0, 1, 2, 3, 4, 5, 6, 7);

    /// <summary>
    /// Pushes the packed agents apart where they overlap, each pair once, in the crowd order, in two rounds
    /// (pushing one pair apart can press another together). The cells are as wide as the largest pair of radii
    /// (at most 2 units), so in a crowd each agent meets only its near neighbours.
    /// </summary>
    private void Separate()
    {
        if (crowdCount < 2) return;
        crowdCell = Math.Clamp(crowdWidest * 2f, 0.5f, CrowdCell);
        float share = Math.Clamp(Separation, 0f, 1f) * 0.5f;
        if (runAgent.Length < crowdCount + Lanes)
        {
            int size = Math.Max(crowdCount, (runAgent.Length - Lanes) * 2);
            runX = new float[size + Lanes];
            runZ = new float[size + Lanes];
            runRadius = new float[size + Lanes];
            runAgent = new int[size + Lanes];
        }
        for (int round = 0; round < 2; round++)
        {
            FileCrowd();
            for (int e = 0; e < crowdCount; e++)
            {
                int k = crowdOrder[e];
                runAgent[e] = k;
                runX[e] = crowdX[k];
                runZ[e] = crowdZ[k];
                runRadius[e] = crowdRadius[k];
            }
            for (int e = 0; e < crowdCount; e++) SeparateOne(e, share);
            for (int e = 0; e < crowdCount; e++)
            {
                int k = runAgent[e];
                crowdX[k] = runX[e];
                crowdZ[k] = runZ[e];
            }
        }
    }

    /// <summary>
    /// Pushes the agent at place <paramref name="self"/> of the crowd order and each agent after it among its
    /// neighbours apart where they overlap: the rest of its cell and the next cell of its row (one run of memory),
    /// then the three cells of the next row (another run). Every neighbouring pair is met once that way, from the
    /// agent that comes first in the crowd order, so no neighbour is read only to be passed over. A run is read
    /// eight agents at a time: most groups hold no overlap and are passed over at once; in one that does, the
    /// first overlap is resolved and the rest of the group tested again from the pushed position, which gives
    /// the pushes one by one would.
    /// </summary>
    private void SeparateOne(int self, float share)
    {
        int k = runAgent[self];
        int cell = crowdCellOf[k];
        int cx = cell % crowdWidth, cz = cell / crowdWidth;
        int x0 = Math.Max(0, cx - 1), x1 = Math.Min(crowdWidth - 1, cx + 1);
        float ra = runRadius[self];
        // Only pairs with this agent move it, so it is kept at hand and written back once.
        float px = runX[self], pz = runZ[self];
        int row = cz * crowdWidth;
        PushRun(self + 1, crowdStart[row + x1 + 1], k, ra, share, ref px, ref pz);
        if (cz + 1 < crowdDepth)
        {
            row += crowdWidth;
            PushRun(crowdStart[row + x0], crowdStart[row + x1 + 1], k, ra, share, ref px, ref pz);
        }
        runX[self] = px;
        runZ[self] = pz;
    }

    /// <summary>Pushes the agent of slot index <paramref name="k"/>, at (px, pz), apart from the run [from, end).</summary>
    private void PushRun(int from, int end, int k, float ra, float share, ref float px, ref float pz)
    {
        ref float xs = ref MemoryMarshal.GetArrayDataReference(runX);
        ref float zs = ref MemoryMarshal.GetArrayDataReference(runZ);
        ref float rs = ref MemoryMarshal.GetArrayDataReference(runRadius);
        for (int e = from; e < end; e += Lanes)
        {
            var open = Vector256.LessThan(LaneNumbers, Vector256.Create(end - e));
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
}
