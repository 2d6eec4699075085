using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A contact that began between two colliders, as the receiving side sees it.</summary>
public sealed class Collision
{
    public required Collider Collider { get; init; }
    public required Collider Own { get; init; }
    public Vector3 Point { get; init; }
    public Vector3 Normal { get; init; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.Tag;
}
