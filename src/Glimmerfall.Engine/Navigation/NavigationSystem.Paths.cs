using System.Numerics;

namespace Glimmerfall.Engine;

public sealed partial class NavigationSystem
{
    /// <summary>How far a destination may drift from the goal its path was searched for before a new search,
    /// at least; far goals may drift a quarter of the way left.</summary>
    private const float DriftBeforeSearch = 2f;

    /// <summary>Seconds an agent with a path waits between searches for a drifting goal.</summary>
    private const float SearchInterval = 0.5f;

    private readonly GridPathfinder pathfinder = new();
    private readonly Queue<NavAgent> requests = new();
    private readonly List<int> pathCells = new();

    /// <summary>Paths searched so far (searches that a straight line made unnecessary included).</summary>
    public int PathsComputed { get; private set; }

    /// <summary>
    /// A new destination: when the goal moved only a little and the last leg still sees it, the path's end
    /// moves with it; otherwise a search is queued.
    /// </summary>
    internal void Retarget(NavAgent a)
    {
        if (a.hasPath && !a.pathPending && a.corners.Count > 0
            && Vec3.FlatDistance(a.destination, a.pathGoal) <= MathF.Max(DriftBeforeSearch, a.remaining * 0.25f))
        {
            var grid = GridFor(a);
            int last = a.corners.Count - 1;
            var from = a.cornerIndex < last ? a.corners[last - 1] : a.Transform.Position;
            var goal = a.destination.WithY(a.Transform.Position.Y);
            if (grid.IsWalkable(goal) && grid.LineOfSight(from, goal))
            {
                a.corners[last] = goal;
                return;
            }
        }
        a.pathPending = true;
        if (a.queued) return;
        a.queued = true;
        requests.Enqueue(a);
    }

    /// <summary>
    /// Runs queued searches up to the step's budget. An agent that still has a path and was searched for
    /// less than <see cref="SearchInterval"/> ago waits its turn (it walks its old path meanwhile).
    /// </summary>
    private void RunSearches()
    {
        int budget = SearchBudget;
        int waiting = requests.Count;
        double now = Runtime.Clock.FixedTime;
        while (waiting-- > 0 && budget > 0)
        {
            var a = requests.Dequeue();
            if (a.system != this || !a.pathPending)
            {
                a.queued = false;
                continue;
            }
            if (a.hasPath && now - a.searchedAt < SearchInterval)
            {
                requests.Enqueue(a);
                continue;
            }
            a.queued = false;
            budget -= Search(a, budget);
        }
    }

    /// <summary>Computes the agent's path now; returns the cells it expanded.</summary>
    private int Search(NavAgent a, int budget)
    {
        var grid = GridFor(a);
        var from = a.Transform.Position;
        a.pathPending = false;
        a.cornerIndex = 0;
        a.pathGoal = a.destination;
        a.searchedAt = Runtime.Clock.FixedTime;
        bool ok = Plan(grid, from, a.destination, a.corners, Math.Max(budget, 2000));
        a.hasPath = ok && a.corners.Count > 0;
        a.remaining = a.hasPath ? PathLength(from, a.corners, 0) : 0f;
        PathsComputed++;
        return Math.Max(1, pathfinder.Expanded);
    }

    /// <summary>
    /// The corners from a point to a goal over the grid: straight when nothing is in the way, else the A* cells
    /// pulled tight (a corner is kept only where the straight line to the next cell would be blocked). The last
    /// corner is the goal, or the reachable open cell nearest to it. False when neither end has open ground near.
    /// </summary>
    internal bool Plan(NavGrid grid, Vector3 from, Vector3 to, List<Vector3> corners, int maxExpansions)
    {
        corners.Clear();
        float y = from.Y;
        int start = grid.IndexOf(from);
        if (start < 0 || !grid.IsOpen(start)) start = grid.NearestOpen(from, 16);
        int goal = grid.IndexOf(to);
        var goalPoint = to.WithY(y);
        if (goal < 0 || !grid.IsOpen(goal))
        {
            goal = grid.NearestOpen(to, 64);
            if (goal >= 0) goalPoint = grid.CenterOf(goal, y);
        }
        if (start < 0 || goal < 0) return false;

        var anchor = from;
        if (!grid.IsWalkable(from))
        {
            anchor = grid.CenterOf(start, y);
            corners.Add(anchor);
        }
        if (grid.LineOfSight(anchor, goalPoint))
        {
            corners.Add(goalPoint);
            return true;
        }
        bool reached = pathfinder.Find(grid, start, goal, maxExpansions, pathCells);
        int n = pathCells.Count;
        for (int i = 1; i < n; i++)
        {
            var next = grid.CenterOf(pathCells[i], y);
            if (grid.LineOfSight(anchor, next)) continue;
            anchor = grid.CenterOf(pathCells[i - 1], y);
            corners.Add(anchor);
        }
        var end = reached ? goalPoint : grid.CenterOf(pathCells[n - 1], y);
        if (!grid.LineOfSight(anchor, end) && n > 1) corners.Add(grid.CenterOf(pathCells[n - 1], y));
        corners.Add(end);
        return true;
    }

    internal static float PathLength(Vector3 from, List<Vector3> corners, int index)
    {
        if (index >= corners.Count) return 0f;
        float len = Vec3.FlatDistance(from, corners[index]);
        for (int i = index + 1; i < corners.Count; i++) len += Vec3.FlatDistance(corners[i - 1], corners[i]);
        return len;
    }

    /// <summary>Computes a path on the active scene's grid at once; the corners end at the goal (or as near as can be reached).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        var grid = GridOf(Runtime.Scenes.Active);
        return Plan(grid, from, to, corners, int.MaxValue);
    }
}
