using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Keeps its object (a camera or a camera's parent) at an offset from a target, easing after it with a
/// critically damped spring, and looking along the offset at the target. Moved after the late frame steps.
/// </summary>
public sealed class FollowRig : Component, IRegisteredItem
{
    /// <summary>Speed below which the rig counts as at rest, in units per second.</summary>
    public const float RestSpeed = 0.01f;

    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private int registryIndex = -1;
    [RuntimeOnly] private Vector3 velocity;
    [RuntimeOnly] private bool snapPending = true;
    [RuntimeOnly] private Vector3 shownJitter;

    public Transform? Target { get; set; }

    /// <summary>Where the rig sits relative to the target, in world axes.</summary>
    public Vector3 Offset { get; set; } = new(0f, 14f, -9f);

    /// <summary>
    /// A move of the rig's place, in world axes, that keeps the way it looks: the target then shows off the
    /// middle of the view. Eased like a move of the target.
    /// </summary>
    public Vector3 Shift { get; set; }

    /// <summary>Seconds the spring takes to catch up, roughly; 0 follows rigidly.</summary>
    public float SmoothTime { get; set; } = 0.15f;

    /// <summary>Turns the rig to look from the offset at the target.</summary>
    public bool LookAtTarget { get; set; } = true;

    /// <summary>
    /// A shake laid over where the rig sits, in world units: the object is drawn that far off its place, while the
    /// spring goes on easing from the place itself, so a shake leaves the follow as it was.
    /// </summary>
    public Vector3 Jitter { get; set; }

    public Vector3 Velocity => velocity;

    public bool IsMoving => velocity.LengthSquared() > RestSpeed * RestSpeed;

    /// <summary>At the target's offset and still.</summary>
    public bool IsAtRest => !IsMoving && (Target is null || !Target.IsAlive || Vector3.Distance(Transform.Position, Target.Position + Offset + Shift) < 0.01f);

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>Jumps to the target at the next update instead of easing there.</summary>
    public void Snap() => snapPending = true;

    /// <summary>Jumps to the target now.</summary>
    public void SnapNow()
    {
        snapPending = true;
        Follow(0f);
    }

    internal void Follow(float dt)
    {
        if (Target is null || !Target.IsAlive)
        {
            velocity = Vector3.Zero;
            return;
        }
        var goal = Target.Position + Offset + Shift;
        var pos = Transform.Position - shownJitter;
        if (snapPending || SmoothTime <= 0f)
        {
            snapPending = false;
            velocity = Vector3.Zero;
            pos = goal;
        }
        else if (dt > 0f)
        {
            float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
            pos = new Vector3(
                Mathf.SmoothDamp(pos.X, goal.X, ref vx, SmoothTime, dt),
                Mathf.SmoothDamp(pos.Y, goal.Y, ref vy, SmoothTime, dt),
                Mathf.SmoothDamp(pos.Z, goal.Z, ref vz, SmoothTime, dt));
            velocity = new Vector3(vx, vy, vz);
        }
        shownJitter = Jitter;
        Transform.Position = pos + shownJitter;
        if (LookAtTarget && Offset.LengthSquared() > 1e-8f) Transform.Rotation = Rotation.LookRotation(-Offset);
    }

    protected internal override void OnComponentEnabled()
    {
        registry = EngineRuntime.Require().Get<RenderRegistry>();
        registry.Rigs.Add(this);
    }

    protected internal override void OnComponentDisabled()
    {
        registry?.Rigs.Remove(this);
        registry = null;
    }
}
