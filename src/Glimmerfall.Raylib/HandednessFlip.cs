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

    /// <summary>An engine world matrix (row vectors) as a GL-side world matrix (row vectors) for meshes built symmetric in z.</summary>
    public static Matrix4x4 Pose(in Matrix4x4 engineWorld) => Z * engineWorld * Z;
}
