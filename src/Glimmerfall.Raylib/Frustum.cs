using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// The six planes of a camera's view, taken from its world-to-clip matrix, for skipping meshes wholly
/// outside it: software GL pays for every vertex it is sent, seen or not.
/// </summary>
public struct Frustum
{
    private Vector4 left, right, bottom, top, near, far;

    /// <summary>Planes of a world-to-clip matrix in row-vector form (depth −1 … 1).</summary>
    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Normalize(c4 + c1),
            right = Normalize(c4 - c1),
            bottom = Normalize(c4 + c2),
            top = Normalize(c4 - c2),
            near = Normalize(c4 + c3),
            far = Normalize(c4 - c3),
        };
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Side(left, centre) >= -radius && Side(right, centre) >= -radius &&
        Side(bottom, centre) >= -radius && Side(top, centre) >= -radius &&
        Side(near, centre) >= -radius && Side(far, centre) >= -radius;

    /// <summary>True when the sphere lies wholly inside every plane.</summary>
    public readonly bool Encloses(Vector3 centre, float radius) =>
        Side(left, centre) >= radius && Side(right, centre) >= radius &&
        Side(bottom, centre) >= radius && Side(top, centre) >= radius &&
        Side(near, centre) >= radius && Side(far, centre) >= radius;

    /// <summary>Radius of the sphere around a shape at scale 1.</summary>
    public static float ShapeRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.87f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Cylinder => 1.12f,
        PrimitiveShape.Plane => 7.08f,
        PrimitiveShape.Quad => 0.71f,
        PrimitiveShape.Cone => 0.71f,
        _ => 1f,
    };

    private static float Side(Vector4 plane, Vector3 p) => plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W;

    private static Vector4 Normalize(Vector4 plane)
    {
        float len = new Vector3(plane.X, plane.Y, plane.Z).Length();
        return len > 0f ? plane / len : plane;
    }
}
