using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A collider's shape placed in the world: what the tests and queries work on.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Sphere and box centre; capsule midpoint.</summary>
    public Vector3 Center;

    /// <summary>Sphere and capsule radius.</summary>
    public float Radius;

    /// <summary>Capsule segment ends.</summary>
    public Vector3 A, B;

    /// <summary>Box unit axes and half sizes along them.</summary>
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;

    public Bounds Bounds;

    /// <summary>The transform version the shape was placed at: a query finds here, beside the shape it tests, whether to place it anew.</summary>
    public int Version;

    public void Offset(Vector3 d)
    {
        Center += d;
        A += d;
        B += d;
        Bounds = new Bounds(Bounds.Min + d, Bounds.Max + d);
    }

    public static WorldShape Sphere(Vector3 c, float r) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = c,
        Radius = r,
        A = c,
        B = c,
        Bounds = new Bounds(c - new Vector3(r), c + new Vector3(r)),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (a + b) * 0.5f,
        Radius = r,
        A = a,
        B = b,
        Bounds = new Bounds(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r)),
    };

    public static WorldShape Box(Vector3 c, Quaternion rot, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rot);
        var ay = Vector3.Transform(Vector3.UnitY, rot);
        var az = Vector3.Transform(Vector3.UnitZ, rot);
        var ext = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = c,
            A = c,
            B = c,
            AxisX = ax,
            AxisY = ay,
            AxisZ = az,
            Half = half,
            Bounds = new Bounds(c - ext, c + ext),
        };
    }
}
