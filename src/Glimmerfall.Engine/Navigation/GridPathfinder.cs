namespace Glimmerfall.Engine;

/// <summary>
/// A* over the open cells of a grid: eight neighbours, diagonal steps only past two open sides, octile
/// distance as the estimate. Its buffers are kept between searches, so a search allocates nothing once
/// they have grown to the grid. An unreachable goal gives the path to the reached cell nearest to it.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;

    private float[] g = [];
    private int[] parent = [];
    private int[] seen = [];
    private int[] closed = [];
    private int search;
    private int[] heapNode = new int[256];
    private float[] heapKey = new float[256];
    private int heapCount;

    /// <summary>Cells expanded by the last search.</summary>
    public int Expanded { get; private set; }

    private void Fit(int cells)
    {
        if (g.Length >= cells) return;
        g = new float[cells];
        parent = new int[cells];
        seen = new int[cells];
        closed = new int[cells];
        search = 0;
    }

    /// <summary>Fills cells with the path from start to goal (both included); false when it only gets near.</summary>
    public bool Find(NavGrid grid, int start, int goal, int maxExpansions, List<int> cells)
    {
        cells.Clear();
        Fit(grid.CellCount);
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 1;
        }
        int w = grid.Width;
        int gx = goal % w, gz = goal / w;
        heapCount = 0;
        g[start] = 0f;
        parent[start] = -1;
        seen[start] = search;
        Push(start, Estimate(start % w, start / w, gx, gz));
        int best = start;
        float bestH = Estimate(start % w, start / w, gx, gz);
        Expanded = 0;
        bool reached = false;
        while (heapCount > 0)
        {
            int node = Pop();
            if (closed[node] == search) continue;
            closed[node] = search;
            if (node == goal)
            {
                reached = true;
                best = goal;
                break;
            }
            if (++Expanded > maxExpansions) break;
            int x = node % w, z = node / w;
            float h = Estimate(x, z, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int nx = x + dx, nz = z + dz;
                    if (!grid.IsOpen(nx, nz)) continue;
                    bool diagonal = dx != 0 && dz != 0;
                    if (diagonal && (!grid.IsOpen(x + dx, z) || !grid.IsOpen(x, z + dz))) continue;
                    int next = nz * w + nx;
                    if (closed[next] == search) continue;
                    float cost = g[node] + (diagonal ? Diagonal : 1f);
                    if (seen[next] == search && cost >= g[next]) continue;
                    seen[next] = search;
                    g[next] = cost;
                    parent[next] = node;
                    // A hair of the estimate on top breaks ties towards the goal.
                    Push(next, cost + Estimate(nx, nz, gx, gz) * 1.001f);
                }
        }
        for (int n = best; n >= 0; n = parent[n]) cells.Add(n);
        cells.Reverse();
        return reached;
    }

    private static float Estimate(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        int lo = Math.Min(dx, dz);
        return dx + dz + (Diagonal - 2f) * lo;
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNode.Length)
        {
            Array.Resize(ref heapNode, heapCount * 2);
            Array.Resize(ref heapKey, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= key) break;
            heapNode[i] = heapNode[p];
            heapKey[i] = heapKey[p];
            i = p;
        }
        heapNode[i] = node;
        heapKey[i] = key;
    }

    private int Pop()
    {
        int top = heapNode[0];
        int lastNode = heapNode[--heapCount];
        float lastKey = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int c = 2 * i + 1;
            if (c >= heapCount) break;
            if (c + 1 < heapCount && heapKey[c + 1] < heapKey[c]) c++;
            if (heapKey[c] >= lastKey) break;
            heapNode[i] = heapNode[c];
            heapKey[i] = heapKey[c];
            i = c;
        }
        if (heapCount > 0)
        {
            heapNode[i] = lastNode;
            heapKey[i] = lastKey;
        }
        return top;
    }
}
