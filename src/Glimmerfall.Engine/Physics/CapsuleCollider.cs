using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A cylinder with rounded ends along one local axis; the usual shape of a walking actor.</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public float Radius
    {
        get => radius;
        set { radius = value; Edited(); }
    }

    /// <summary>Full height, ends included; never less than twice the radius in effect.</summary>
    public float Height
    {
        get => height;
        set { height = value; Edited(); }
    }

    /// <summary>Local axis of the capsule: 0 = x, 1 = y (upright, the default), 2 = z.</summary>
    public int Direction
    {
        get => direction;
        set { direction = value; Edited(); }
    }

    internal override LocalShape Local => new() { Kind = ShapeKind.Capsule, Center = Center, Radius = radius, Height = height, Direction = direction };
}
