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

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        int dir = Math.Clamp(Direction, 0, 2);
        var localAxis = dir == 0 ? Vector3.UnitX : dir == 2 ? Vector3.UnitZ : Vector3.UnitY;
        float along = s[dir];
        float across = dir == 0 ? MathF.Max(s.Y, s.Z) : dir == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Max(0f, Radius) * across;
        float halfSegment = MathF.Max(0f, Height * along * 0.5f - r);
        var c = t.TransformPoint(Center);
        var axis = Vector3.Transform(localAxis, t.Rotation);
        return WorldShape.Capsule(c - axis * halfSegment, c + axis * halfSegment, r);
    }
}
