using System.Numerics;

namespace Glimmerfall.Engine;

public sealed partial class NavigationSystem
{
    /// <summary>The widest crowd cell: agents whose radii add up to more may be missed, as they always were.</summary>
    private const float CrowdCell = 2f;

    /// <summary>Crowd grids with more cells than this use coarser cells.</summary>
    private const int MaxCrowdCells = 1 << 20;

    // The crowd, packed for the separation rounds: agent slots in slot order, their ground positions and radii,
    // and a grid of them by cell (counting sort), all kept from step to step.
    private int[] crowdSlot = new int[64];
    private float[] crowdX = new float[64], crowdZ = new float[64], crowdRadius = new float[64];
    private int[] crowdCellOf = new int[64];
    private int[] crowdOrder = new int[64];
    private int[] crowdStart = new int[1];
    private int[] crowdCursor = new int[1];
    private int crowdCount, crowdWidth, crowdDepth;
    private float crowdCell = CrowdCell;

    private int[] crowdIndexOf = new int[64];
    private float crowdWidest;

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
        for (int round = 0; round < 2; round++)
        {
            FileCrowd();
            for (int k = 0; k < crowdCount; k++) SeparateOne(k, share);
        }
    }

    private void BeginCrowd()
    {
        if (crowdSlot.Length < agentHighWater)
        {
            int size = Math.Max(agentHighWater, crowdSlot.Length * 2);
            crowdSlot = new int[size];
            crowdX = new float[size];
            crowdZ = new float[size];
            crowdRadius = new float[size];
            crowdCellOf = new int[size];
            crowdOrder = new int[size];
            crowdIndexOf = new int[size];
        }
        crowdCount = 0;
        crowdWidest = 0f;
    }

    /// <summary>Packs a steered agent into the crowd (one thrown off the map by a bad position stays out of it).</summary>
    private void JoinCrowd(int slot, NavAgent a)
    {
        var p = a.nextPosition;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z))
        {
            crowdIndexOf[slot] = -1;
            return;
        }
        int k = crowdCount++;
        crowdIndexOf[slot] = k;
        crowdSlot[k] = slot;
        crowdX[k] = p.X;
        crowdZ[k] = p.Z;
        crowdRadius[k] = a.Radius;
        crowdWidest = MathF.Max(crowdWidest, a.Radius);
    }

    /// <summary>Gives an agent its parted position back.</summary>
    private void LeaveCrowd(int slot, NavAgent a)
    {
        int k = crowdIndexOf[slot];
        if (k >= 0) a.nextPosition = new Vector3(crowdX[k], a.nextPosition.Y, crowdZ[k]);
    }

    /// <summary>Sorts the packed agents into their cells, slot order kept within a cell.</summary>
    private void FileCrowd()
    {
        float inverse = 1f / crowdCell;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        for (int k = 0; k < crowdCount; k++)
        {
            int x = CrowdCellOf(crowdX[k], inverse), z = CrowdCellOf(crowdZ[k], inverse);
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minZ = Math.Min(minZ, z);
            maxZ = Math.Max(maxZ, z);
        }
        long w = (long)maxX - minX + 1, d = (long)maxZ - minZ + 1;
        if (w * d > MaxCrowdCells)
        {
            // A crowd spread too far for the grid: coarser cells find the same pairs.
            crowdCell *= MathF.Sqrt(w * d / (float)MaxCrowdCells) * 1.01f;
            FileCrowd();
            return;
        }
        crowdWidth = (int)w;
        crowdDepth = (int)d;
        int area = crowdWidth * crowdDepth;
        if (crowdStart.Length < area + 1)
        {
            crowdStart = new int[Math.Max(area + 1, crowdStart.Length * 2)];
            crowdCursor = new int[crowdStart.Length];
        }
        Array.Clear(crowdStart, 0, area + 1);
        for (int k = 0; k < crowdCount; k++)
        {
            int cell = (CrowdCellOf(crowdZ[k], inverse) - minZ) * crowdWidth + CrowdCellOf(crowdX[k], inverse) - minX;
            crowdCellOf[k] = cell;
            crowdStart[cell + 1]++;
        }
        for (int c = 1; c <= area; c++) crowdStart[c] += crowdStart[c - 1];
        Array.Copy(crowdStart, crowdCursor, area);
        for (int k = 0; k < crowdCount; k++) crowdOrder[crowdCursor[crowdCellOf[k]]++] = k;
    }

    private static int CrowdCellOf(float v, float inverse) => (int)MathF.Floor(v * inverse);

    /// <summary>Pushes one agent and each later agent in the cells round it apart where they overlap.</summary>
    private void SeparateOne(int k, float share)
    {
        int cell = crowdCellOf[k];
        int cx = cell % crowdWidth, cz = cell / crowdWidth;
        int x0 = Math.Max(0, cx - 1), x1 = Math.Min(crowdWidth - 1, cx + 1);
        float ra = crowdRadius[k];
        // Only pairs with this agent move it, so it is kept at hand and written back once.
        float px = crowdX[k], pz = crowdZ[k];
        for (int z = Math.Max(0, cz - 1); z <= Math.Min(crowdDepth - 1, cz + 1); z++)
        {
            // A row's neighbouring cells lie side by side in the crowd order: one run, cell after cell, each
            // in rising order, so skipping the agents up to this one meets the rest as cell by cell would.
            int row = z * crowdWidth, end = crowdStart[row + x1 + 1];
            for (int e = crowdStart[row + x0]; e < end; e++)
            {
                int m = crowdOrder[e];
                if (m <= k) continue;
                float dx = px - crowdX[m], dz = pz - crowdZ[m];
                float min = ra + crowdRadius[m];
                float dist2 = dx * dx + dz * dz;
                if (dist2 >= min * min) continue;
                float dist = MathF.Sqrt(dist2);
                float nx, nz;
                if (dist > 1e-4f)
                {
                    nx = dx / dist;
                    nz = dz / dist;
                }
                else
                {
                    // Agents on the very same spot part along a direction fixed by their slots.
                    float angle = crowdSlot[k] * 2.4f + crowdSlot[m];
                    nx = MathF.Cos(angle);
                    nz = MathF.Sin(angle);
                }
                float push = (min - dist) * share;
                px += nx * push;
                pz += nz * push;
                crowdX[m] -= nx * push;
                crowdZ[m] -= nz * push;
            }
        }
        crowdX[k] = px;
        crowdZ[k] = pz;
    }
}
