using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A contact or trigger event waiting to be delivered to both sides at the end of the step.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A, B;
    public Rigidbody? BodyA, BodyB;

    /// <summary>From A towards B.</summary>
    public Vector3 Normal;
    public Vector3 Point;

    /// <summary>Velocity of A relative to B.</summary>
    public Vector3 RelativeVelocity;
}
