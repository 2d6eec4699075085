using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// A collider's shape in its object's space, as its sizes set it. The world keeps one per slot, so placing a
/// moved shape reads the transform and this array, not the collider.
/// </summary>
internal struct LocalShape
{
    public ShapeKind Kind;

    /// <summary>Capsule axis: 0 = x, 1 = y, 2 = z.</summary>
    public int Direction;

    public Vector3 Center;

    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;

    /// <summary>Capsule full height.</summary>
    public float Height;

    /// <summary>Box full size.</summary>
    public Vector3 Size;

    /// <summary>The shape placed by the transform as it stands now.</summary>
    public readonly WorldShape Place(Transform t) => Kind switch
    {
        ShapeKind.Sphere => PlaceSphere(t),
        ShapeKind.Box => PlaceBox(t),
        _ => PlaceCapsule(t),
    };

    private readonly WorldShape PlaceSphere(Transform t)
    {
        var s = t.LossyScale;
        float scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        return WorldShape.Sphere(t.TransformPoint(Center), MathF.Max(0f, Radius) * scale);
    }

    private readonly WorldShape PlaceBox(Transform t)
    {
        var half = Vector3.Abs(Size * t.LossyScale) * 0.5f;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, half);
    }

    private readonly WorldShape PlaceCapsule(Transform t)
    {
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
