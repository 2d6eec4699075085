namespace Glimmerfall.Engine;

/// <summary>A ball. The radius may change every frame (a growing blast): new overlaps begin new contacts.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = value; Edited(); }
    }

    internal override LocalShape Local => new() { Kind = ShapeKind.Sphere, Center = Center, Radius = radius };
}
