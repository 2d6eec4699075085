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
}
