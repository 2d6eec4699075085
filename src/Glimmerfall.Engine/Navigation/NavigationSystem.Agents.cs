using System.Numerics;

namespace Glimmerfall.Engine;

public sealed partial class NavigationSystem
{
    private NavAgent?[] agents = new NavAgent?[64];
    private int agentHighWater;
    private readonly Stack<int> freeAgentSlots = new();

    /// <summary>Agents enabled now.</summary>
    public int AgentCount { get; private set; }

    internal void Register(NavAgent a)
    {
        if (a.system == this) return;
        int slot = freeAgentSlots.Count > 0 ? freeAgentSlots.Pop() : agentHighWater++;
        if (slot >= agents.Length)
        {
            Array.Resize(ref agents, agents.Length * 2);
        }
        agents[slot] = a;
        a.slot = slot;
        a.system = this;
        AgentCount++;
    }

    internal void Unregister(NavAgent a)
    {
        if (a.system != this) return;
        agents[a.slot] = null;
        freeAgentSlots.Push(a.slot);
        a.slot = -1;
        a.system = null;
        AgentCount--;
    }

    protected internal override void PhysicsTick(float dt)
    {
        if (AgentCount == 0) return;
        RunSearches();
        // Each agent is read once to steer and once to be placed: the crowd is packed and unpacked on the way.
        BeginCrowd();
        for (int i = 0; i < agentHighWater; i++)
        {
            FetchAhead(i);
            var a = agents[i];
            if (a is null) continue;
            Steer(a, dt);
            JoinCrowd(i, a);
        }
        Separate();
        for (int i = 0; i < agentHighWater; i++)
        {
            FetchAhead(i);
            var a = agents[i];
            if (a is null) continue;
            LeaveCrowd(i, a);
            Place(a, dt);
        }
    }

    /// <summary>
    /// Starts fetching the agents a few slots on, the transforms and corner lists of those a little nearer,
    /// and nearer still the corners themselves and the child a move marks (a walker's turning body).
    /// </summary>
    private void FetchAhead(int i)
    {
        if (i + Prefetch.Far < agentHighWater) Prefetch.Lines(agents[i + Prefetch.Far], 3);
        if (i + Prefetch.Near < agentHighWater && agents[i + Prefetch.Near] is { } near)
        {
            Prefetch.Lines(near.Transform, 3);
            Prefetch.Object(near.corners);
        }
        if (i + Prefetch.Nearer < agentHighWater && agents[i + Prefetch.Nearer] is { } nearer)
        {
            Prefetch.Items(nearer.corners);
            Prefetch.Lines(nearer.Transform.FirstClean, 2);
        }
    }

    private static void Steer(NavAgent a, float dt)
    {
        var pos = a.Transform.Position;
        var desired = Vector3.Zero;
        float maxStep = float.PositiveInfinity;
        if (a.hasPath && !a.IsStopped)
        {
            var corners = a.corners;
            int last = corners.Count - 1;
            float reach = MathF.Max(0.1f, a.Speed * dt);
            while (a.cornerIndex < last && Passed(pos, corners[a.cornerIndex], corners[a.cornerIndex + 1], reach)) a.cornerIndex++;
            float left = NavigationSystem.PathLength(pos, corners, a.cornerIndex);
            float toStop = left - a.StoppingDistance;
            if (a.cornerIndex < last || toStop > 0.01f)
            {
                var dir = (corners[a.cornerIndex] - pos).Flat().Normalized();
                float speed = a.Speed;
                if (a.cornerIndex == last)
                {
                    // Never step past the end; with braking, slow down so as to stand there.
                    if (a.AutoBraking) speed = MathF.Min(speed, MathF.Max(0.25f, MathF.Sqrt(2f * MathF.Max(0.01f, a.Acceleration) * toStop)));
                    maxStep = toStop;
                }
                desired = dir * speed;
            }
        }
        a.velocity = Vec3.MoveTowards(a.velocity, desired, MathF.Max(0f, a.Acceleration) * dt);
        var step = a.velocity * dt;
        float len = step.Length();
        if (len > maxStep && len > 0f) step *= maxStep / len;
        a.nextPosition = pos + step;
    }

    /// <summary>
    /// A corner counts as reached when the agent is within reach of it, or near it and already beyond it on
    /// the way to the next one (a crowd may push an agent past a corner without touching it).
    /// </summary>
    private static bool Passed(Vector3 pos, Vector3 corner, Vector3 next, float reach)
    {
        var off = (pos - corner).Flat();
        float d2 = off.LengthSquared();
        if (d2 <= reach * reach) return true;
        return d2 < 1f && Vector3.Dot(off, (next - corner).Flat()) > 0f;
    }

    private void Place(NavAgent a, float dt)
    {
        var t = a.Transform;
        var pos = t.Position;
        var next = a.nextPosition;
        var grid = GridFor(a);
        // Never step onto blocked ground: slide along one axis, or stay.
        if (!grid.IsWalkable(next) && grid.IsWalkable(pos))
        {
            var alongX = new Vector3(next.X, pos.Y, pos.Z);
            var alongZ = new Vector3(pos.X, pos.Y, next.Z);
            if (grid.IsWalkable(alongX)) { next = alongX; a.velocity.Z = 0f; }
            else if (grid.IsWalkable(alongZ)) { next = alongZ; a.velocity.X = 0f; }
            else { next = pos; a.velocity = Vector3.Zero; }
        }
        next.Y = pos.Y;
        if (next != pos) t.Position = next;
        if (a.hasPath) a.remaining = PathLength(next, a.corners, a.cornerIndex);
        if (a.UpdateRotation && a.velocity.LengthSquared() > 0.0025f)
        {
            var want = Rotation.LookRotation(a.velocity.Flat());
            t.Rotation = Rotation.RotateTowards(t.Rotation, want, MathF.Max(0f, a.AngularSpeed) * dt);
        }
    }
}
