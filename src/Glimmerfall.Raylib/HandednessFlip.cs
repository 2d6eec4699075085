using System.Numerics;

namespace Glimmerfall.Raylib;

/// <summary>
/// The engine's world is left-handed (z forward), the GL world right-handed: both are the same space seen
/// through a mirror of z. Points are mirrored; a pose R becomes M·R·M, which keeps it a proper rotation.
/// </summary>
public static class HandednessFlip
{
    /// <summary>diag(1, 1, −1, 1).</summary>
    public static readonly Matrix4x4 Z = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// An engine world matrix (row vectors) as a GL-side world matrix (row vectors) for meshes built symmetric in z:
    /// Z · M · Z, written out. Each entry is the engine's times the mirror's sign of its row and of its column, so
    /// only the six that stand in exactly one of the z row and column change sign; a particle or billboard pays no
    /// two matrix products for it.
    /// </summary>
    public static Matrix4x4 Pose(in Matrix4x4 engineWorld)
    {
        var m = engineWorld;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>
    /// <see cref="Pose(in Matrix4x4)"/> of the engine pose scale · rotation · translation, written out: each row
    /// of the turn scaled, the mirror's signs put straight in. The same numbers without five matrix products.
    /// </summary>
    public static Matrix4x4 Pose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Matrix4x4(
            m.M11 * scale.X, m.M12 * scale.X, -m.M13 * scale.X, 0f,
            m.M21 * scale.Y, m.M22 * scale.Y, -m.M23 * scale.Y, 0f,
            -m.M31 * scale.Z, -m.M32 * scale.Z, m.M33 * scale.Z, 0f,
            position.X, position.Y, -position.Z, 1f);
    }
}
