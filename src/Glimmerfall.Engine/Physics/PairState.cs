namespace Glimmerfall.Engine;

/// <summary>A pair of colliders in touch: the sides and bodies as they were when it began, and the last step seen.</summary>
internal struct PairState
{
    public PairKey Key;
    public bool InUse;
    public Collider A, B;
    public Rigidbody? BodyA, BodyB;
    public bool Trigger;
    public int Step;
}
