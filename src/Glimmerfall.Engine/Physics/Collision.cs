using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A contact that began between two colliders, as the receiving side sees it.</summary>
public sealed class Collision
{
    /// <summary>The other side's collider.</summary>
    public required Collider Collider { get; init; }

    /// <summary>The receiver's own collider.</summary>
    public required Collider Own { get; init; }

    /// <summary>A point between the two surfaces where they touch.</summary>
    public Vector3 Point { get; init; }

    /// <summary>Unit direction from the other collider towards the receiver's (the way the receiver is pushed).</summary>
    public Vector3 Normal { get; init; }

    /// <summary>Velocity of the receiver relative to the other side when the contact began.</summary>
    public Vector3 RelativeVelocity { get; init; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    public string Tag => Collider.Tag;
}
