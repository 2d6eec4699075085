using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Makes its object a moving body. Each physics step a dynamic body gathers gravity and forces, loses
/// speed to drag, moves by its velocity and is pushed out of what it hits: fully out of static colliders
/// and kinematic bodies, softly (by mass) out of other dynamic bodies. A kinematic body is moved by its
/// transform alone and still raises contacts and triggers. The colliders on the object and its children
/// move with it.
/// </summary>
public sealed class Rigidbody : Component
{
    [RuntimeOnly] private Vector3 velocity;
    [RuntimeOnly] private Vector3 angularVelocity;
    [RuntimeOnly] internal Vector3 pendingAcceleration;
    [RuntimeOnly] internal int slot = -1;
    [RuntimeOnly] internal PhysicsWorld? world;
    [RuntimeOnly] internal readonly List<Collider> colliders = new(2);
    [RuntimeOnly] internal readonly List<WheelCollider> wheels = new(0);
    [RuntimeOnly] internal int driveStamp;
    private float mass = 1f;

    /// <summary>Mass in kilograms; at least 1e-4.</summary>
    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Linear damping per second: the velocity shrinks by the factor 1 / (1 + drag x step) each step.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is not moved by physics: its transform moves it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            world?.Stir(this);
            world?.MarkStale(this);
        }
    }

    private bool isKinematic;

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Velocity in units per second; the parts along frozen axes are cleared at the next physics step.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    /// <summary>Turn rate in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set => angularVelocity = value;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Adds a push to the body; forces and accelerations act over the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
        {
            Log.Warning($"Ignored a force that is not a number on {this}");
            return;
        }
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; world?.Stir(this); break;
            case ForceMode.Acceleration: pendingAcceleration += force; world?.Stir(this); break;
            case ForceMode.Impulse: velocity += force / mass; break;
            default: velocity += force; break;
        }
    }

    /// <summary>Moves the body to the point now (a kinematic body's way to move; contacts follow at the next step).</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>The enabled body an object's colliders belong to: on the object or the nearest ancestor.</summary>
    internal static Rigidbody? Find(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.effectivelyEnabled) return rb;
        }
        return null;
    }

    internal bool IsDynamic => !IsKinematic;

    /// <summary>Clears the frozen parts of a vector by the position or rotation flags.</summary>
    internal Vector3 Lock(Vector3 v, bool rotation)
    {
        var c = Constraints;
        if (c == RigidbodyConstraints.None) return v;
        int shift = rotation ? 3 : 0;
        if (((int)c & ((int)RigidbodyConstraints.FreezePositionX << shift)) != 0) v.X = 0f;
        if (((int)c & ((int)RigidbodyConstraints.FreezePositionY << shift)) != 0) v.Y = 0f;
        if (((int)c & ((int)RigidbodyConstraints.FreezePositionZ << shift)) != 0) v.Z = 0f;
        return v;
    }

    internal void SetVelocityRaw(Vector3 v) => velocity = v;
    internal void SetAngularRaw(Vector3 v) => angularVelocity = v;

    protected internal override void OnComponentEnabled() => EngineRuntime.Require().Get<PhysicsWorld>().Register(this);

    protected internal override void OnComponentDisabled() => world?.Unregister(this);
}
