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

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        return WorldShape.Sphere(t.TransformPoint(Center), MathF.Max(0f, Radius) * scale);
    }
}
