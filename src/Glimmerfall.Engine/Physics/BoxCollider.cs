using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A box turned with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Full size along the object's local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; Edited(); }
    }

    private Vector3 size = Vector3.One;

    internal override LocalShape Local => new() { Kind = ShapeKind.Box, Center = Center, Size = size };
}
