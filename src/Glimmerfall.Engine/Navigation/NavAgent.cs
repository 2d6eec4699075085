using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Walks its object over the scene's walkable grid towards a destination. Agents move in the physics step
/// (before the physics world, so contacts and triggers see where they went): along a smoothed A* path,
/// speeding up by <see cref="Acceleration"/>, braking to stop <see cref="StoppingDistance"/> short of the
/// destination, turning at <see cref="AngularSpeed"/>, and keeping <see cref="Radius"/> apart from other agents.
/// The height of the object is left as it is. A disabled agent neither moves nor writes the transform, so
/// code may throw or lift its object freely; enabled again, it walks on from wherever the object stands.
/// </summary>
public sealed class NavAgent : Component
{
    [RuntimeOnly] internal NavigationSystem? system;
    [RuntimeOnly] internal int slot = -1;
    [RuntimeOnly] internal readonly List<Vector3> corners = new();
    [RuntimeOnly] internal int cornerIndex;
    [RuntimeOnly] internal bool hasPath;
    [RuntimeOnly] internal bool pathPending;
    [RuntimeOnly] internal bool queued;
    [RuntimeOnly] internal bool hasDestination;
    [RuntimeOnly] internal Vector3 destination;
    [RuntimeOnly] internal Vector3 pathGoal;
    [RuntimeOnly] internal Vector3 velocity;
    [RuntimeOnly] internal Vector3 nextPosition;
    [RuntimeOnly] internal float remaining;
    [RuntimeOnly] internal double searchedAt = double.NegativeInfinity;
    [RuntimeOnly] private bool isStopped;

    // The grid last found for the agent, and the versions of the grids and of object placement it was found at.
    [RuntimeOnly] internal NavGrid? grid;
    [RuntimeOnly] internal int gridsSeen, placementsSeen;

    /// <summary>Top speed in units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Speed gained or lost per second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate of the object in degrees per second when <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How far short of the destination the agent stops.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Radius kept clear of other agents.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the agent slows down before the destination instead of overshooting it.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Where the agent was last sent (its own position when never sent).</summary>
    public Vector3 Destination
    {
        get => hasDestination ? destination : (owner is null ? Vector3.Zero : Transform.Position);
        set => SetDestination(value);
    }

    /// <summary>True while the agent has a path to follow (also after arriving, until reset).</summary>
    public bool HasPath => hasPath;

    /// <summary>True while a path asked for has not been computed yet (at most a few steps).</summary>
    public bool PathPending => pathPending;

    /// <summary>Walking distance left along the path; 0 without a path; infinity while the first path is pending.</summary>
    public float RemainingDistance => hasPath ? remaining : pathPending ? float.PositiveInfinity : 0f;

    /// <summary>A stopped agent brakes to a stand and keeps its path until resumed.</summary>
    public bool IsStopped
    {
        get => isStopped;
        set => isStopped = value;
    }

    /// <summary>Current velocity on the ground plane.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value.Flat();
    }

    /// <summary>The corners of the current path, the destination last.</summary>
    public IReadOnlyList<Vector3> PathCorners => corners;

    /// <summary>The next corner the agent walks to, or its own position without a path.</summary>
    public Vector3 SteeringTarget => hasPath && cornerIndex < corners.Count ? corners[cornerIndex] : Transform.Position;

    /// <summary>True when the agent stands on an open cell of its scene's grid.</summary>
    public bool IsOnNavGrid => system is not null && system.GridFor(this).IsWalkable(Transform.Position);

    /// <summary>Sends the agent towards the point; false (and nothing changes) for a disabled agent or a point that is not a number.</summary>
    public bool SetDestination(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            Log.Warning($"Destination of {this} is not a number; ignored");
            return false;
        }
        if (system is null) return false;
        destination = point;
        hasDestination = true;
        system.Retarget(this);
        return true;
    }

    public void Stop() => isStopped = true;

    public void Resume() => isStopped = false;

    /// <summary>Forgets the path (the agent brakes to a stand); the destination is kept for reading.</summary>
    public void ResetPath()
    {
        corners.Clear();
        cornerIndex = 0;
        hasPath = false;
        pathPending = false;
        remaining = 0f;
    }

    /// <summary>Puts the object at the point at once, standing still and without a path.</summary>
    public bool Warp(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z)) return false;
        Transform.Position = point;
        velocity = Vector3.Zero;
        ResetPath();
        return true;
    }

    protected internal override void OnComponentEnabled() => EngineRuntime.Require().Get<NavigationSystem>().Register(this);

    protected internal override void OnComponentDisabled()
    {
        system?.Unregister(this);
        ResetPath();
        velocity = Vector3.Zero;
    }
}
