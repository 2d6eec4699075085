using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Base of the collision shapes. A solid collider blocks moving bodies and raises contacts; a trigger
/// lets everything through and reports enter, stay and exit instead. A collider moves with its object; it
/// belongs to the nearest enabled rigid body on its object or above it, or else it is static.
/// </summary>
public abstract class Collider : Component
{
    private static long nextOrder;

    /// <summary>Creation order: the tie-breaker of every query order.</summary>
    [RuntimeOnly] internal readonly long order = Interlocked.Increment(ref nextOrder);
    [RuntimeOnly] internal int slot = -1;
    [RuntimeOnly] internal Rigidbody? body;
    [RuntimeOnly] internal Transform? attachParent;
    [RuntimeOnly] internal int attachVersion = -1;
    [RuntimeOnly] internal PhysicsWorld? world;
    [RuntimeOnly] private int edits;
    [RuntimeOnly] private int shapeEdits = -1;
    [RuntimeOnly] private int shapeVersion = -1;
    private Vector3 center;

    /// <summary>True for a volume that reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Edited(); }
    }

    /// <summary>Marks the shape for recomputing after a size or centre change.</summary>
    private protected void Edited()
    {
        edits++;
        world?.Replace(this);
    }

    /// <summary>
    /// Recomputes the placed shape into the world's copy when the transform or the size changed since; true
    /// when it did. The world keeps the only copy, beside the other colliders' shapes, so the collider itself
    /// stays small for the walk over every collider each step.
    /// </summary>
    internal bool RefreshShape(ref WorldShape shape)
    {
        var t = Transform;
        if (t.version == shapeVersion && edits == shapeEdits) return false;
        shape = ComputeShape();
        shapeVersion = t.version;
        shapeEdits = edits;
        return true;
    }

    /// <summary>Has the next refresh place the shape whatever changed (a new slot holds another collider's).</summary>
    internal void ForgetShape() => shapeVersion = -1;

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (world is null) return Rigidbody.Find(GameObject);
            world.RefreshAttachment(this);
            return body;
        }
    }

    /// <summary>World bounds of the shape as it stands now.</summary>
    public Bounds Bounds => ComputeShape().Bounds;

    /// <summary>The point of the collider nearest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        var s = ComputeShape();
        return ShapeTests.ClosestPoint(s, p);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        var s = ComputeShape();
        if (ShapeTests.Raycast(s, ray.Origin, ray.Direction, maxDistance, out float t, out var n))
        {
            hit = new RaycastHit(this, ray.GetPoint(t), n, t);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The shape placed by the object's current transform.</summary>
    internal abstract WorldShape ComputeShape();

    protected internal sealed override void OnComponentEnabled() => EngineRuntime.Require().Get<PhysicsWorld>().Register(this);

    protected internal sealed override void OnComponentDisabled() => world?.Unregister(this);

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
