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
    private Vector3 center;

    /// <summary>True for a volume that reports overlaps instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            world?.MarkStale(this);
        }
    }

    private bool isTrigger;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; Edited(); }
    }

    /// <summary>Has the world place the shape anew after a size or centre change.</summary>
    private protected void Edited() => world?.Replace(this);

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

    /// <summary>The shape in the object's space, as the sizes set it.</summary>
    internal abstract LocalShape Local { get; }

    /// <summary>The shape placed by the object's current transform.</summary>
    internal WorldShape ComputeShape() => Local.Place(Transform);

    // The world keeps whether each collider is alive beside the others: it hears of a destroy at once.
    internal override void MarkDestroyRequested()
    {
        base.MarkDestroyRequested();
        world?.MarkStale(this);
    }

    protected internal sealed override void OnComponentEnabled() => EngineRuntime.Require().Get<PhysicsWorld>().Register(this);

    protected internal sealed override void OnComponentDisabled() => world?.Unregister(this);
}
