namespace Glimmerfall.Engine;

/// <summary>
/// A* over the open cells of a grid: eight neighbours, diagonal steps only past two open sides, octile
/// distance as the estimate, weighted a little so open ground is crossed without flooding (the paths are
/// pulled tight afterwards anyway). It searches a copy of the grid with a blocked border, so no step needs a
/// bounds test. Its buffers are kept between searches, so a search allocates nothing once they have grown.
/// An unreachable goal gives the path to the reached cell nearest to it.
/// </summary>
internal sealed class GridPathfinder
{
    private const float Diagonal = 1.41421356f;
    private const float Greed = 1.2f;

    private NavGrid? padded;
    private bool[] open = [];
    private int stride;
    /// <summary>Search state of one cell, kept together so a step touches one cache line.</summary>
    private struct Node
    {
        public float G;
        public int Parent;
        public int Seen;
        public int Closed;
    }

    private Node[] nodes = [];
    private int search;
    private int[] heapNode = new int[256];
    private float[] heapKey = new float[256];
    private int heapCount;
    private readonly int[] offsets = new int[8];
    private static readonly int[] Dx = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, -1, 1, -1];

    /// <summary>Cells expanded by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>Copies the grid's open cells with a one-cell blocked border (again when the grid was rebaked).</summary>
    private void Prepare(NavGrid grid)
    {
        if (padded == grid && grid.Version == preparedVersion) return;
        padded = grid;
        preparedVersion = grid.Version;
        stride = grid.Width + 2;
        int cells = stride * (grid.Depth + 2);
        if (open.Length < cells)
        {
            open = new bool[cells];
            nodes = new Node[cells];
            search = 0;
        }
        Array.Clear(open, 0, cells);
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
                open[(z + 1) * stride + x + 1] = grid.IsOpen(x, z);
        for (int k = 0; k < 8; k++) offsets[k] = Dz[k] * stride + Dx[k];
    }

    private int preparedVersion = -1;

    /// <summary>Fills cells with the grid cells of the path from start to goal (both included); false when it only gets near.</summary>
    public bool Find(NavGrid grid, int start, int goal, int maxExpansions, List<int> cells)
    {
        cells.Clear();
        Prepare(grid);
        if (++search == int.MaxValue)
        {
            Array.Clear(nodes);
            search = 1;
        }
        int w = grid.Width;
        int s = Pad(start, w), t = Pad(goal, w);
        int tx = t % stride, tz = t / stride;
        heapCount = 0;
        nodes[s] = new Node { G = 0f, Parent = -1, Seen = search };
        float bestH = Estimate(s % stride, s / stride, tx, tz);
        Push(s, bestH * Greed);
        int best = s;
        Expanded = 0;
        bool reached = false;
        var offs = offsets;
        var all = nodes;
        while (heapCount > 0)
        {
            int node = Pop();
            ref var n0 = ref all[node];
            if (n0.Closed == search) continue;
            n0.Closed = search;
            if (node == t)
            {
                reached = true;
                best = t;
                break;
            }
            if (++Expanded > maxExpansions) break;
            int x = node % stride, z = node / stride;
            float h = Estimate(x, z, tx, tz);
            if (h < bestH)
            {
                bestH = h;
                best = node;
            }
            float gNode = n0.G;
            for (int k = 0; k < 8; k++)
            {
                int next = node + offs[k];
                if (!open[next]) continue;
                ref var nn = ref all[next];
                if (nn.Closed == search) continue;
                // Diagonal steps (k >= 4) need both side cells open: no cutting corners.
                if (k >= 4 && (!open[node + Dx[k]] || !open[node + Dz[k] * stride])) continue;
                float cost = gNode + (k >= 4 ? Diagonal : 1f);
                if (nn.Seen == search && cost >= nn.G) continue;
                nn.Seen = search;
                nn.G = cost;
                nn.Parent = node;
                Push(next, cost + Estimate(x + Dx[k], z + Dz[k], tx, tz) * Greed);
            }
        }
        for (int n = best; n >= 0; n = all[n].Parent) cells.Add(Unpad(n, w));
        cells.Reverse();
        return reached;
    }

    private int Pad(int cell, int w) => (cell / w + 1) * stride + cell % w + 1;

    private int Unpad(int p, int w) => (p / stride - 1) * w + p % stride - 1;

    private static float Estimate(int x, int z, int tx, int tz)
    {
        int dx = Math.Abs(x - tx), dz = Math.Abs(z - tz);
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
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
