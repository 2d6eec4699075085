/*
 * Builds, compares and takes apart quaternions in a y-up world whose forward is +z. Euler and
 * ToEuler are a pair and must keep the same axis order and signs. RotateTowards takes its step
 * fraction from Angle, and the methods that accept directions normalise them first, relying on
 * near-zero vectors becoming exactly zero.
 */
using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Rotation helpers. Euler angles are degrees applied z, then x, then y; positive y turns +z towards +x
/// (a right turn seen from above), positive x tips +z downwards.
/// </summary>
public static class Rotation
{
    /// <summary>
    /// In a quaternion product the right factor acts first, so z stands last. Reordering the
    /// factors would break ToEuler.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(axis.Normalized(), degrees * Mathf.Deg2Rad);

    /// <summary>The rotation whose forward (+z) is the given direction; identity for a zero direction.</summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        Vector3 z = forward.Normalized();
        if (z == Vector3.Zero) return Quaternion.Identity;
        Vector3 x = Vector3.Cross(up, z).Normalized();
        // A zero cross product means up is parallel to forward or zero, so another reference axis
        // is used. Looking straight up with the default up takes UnitX, which makes x (0, 0, 1)
        // and y (1, 0, 0).
        if (x == Vector3.Zero)
            x = Vector3.Cross(Math.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, z).Normalized();
        Vector3 y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so each row is where that axis ends up.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Euler angles in degrees, each in [0, 360), such that Euler(result) == q.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        Vector3 u = Vector3.Transform(Vector3.UnitY, q);
        Vector3 r = Vector3.Transform(Vector3.UnitX, q);
        // Euler sends +z to a vector whose height is -sin x, hence the minus. Asin yields -90 to
        // 90, so an input x of 100 returns as an equivalent triple with x 80.
        float x = MathF.Asin(Mathf.Clamp(-f.Y, -1f, 1f));
        float y, z;
        // Near the poles cos x approaches zero, leaving both Atan2 calls below with arguments too
        // small to trust.
        if (MathF.Abs(f.Y) < 0.9999f)
        {
            y = MathF.Atan2(f.X, f.Z);
            z = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Looking straight up or down: put all roll into y.
            y = MathF.Atan2(-r.Z, r.X);
            z = 0f;
        }
        // Wrapping can negate the rebuilt quaternion, which is still the same rotation: x of -30
        // comes back as 330.
        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    public static Vector3 Forward(this Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign of the dot is dropped; the cap keeps Acos in
        // its domain.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        Vector3 a = from.Normalized(), b = to.Normalized();
        float dot = Vector3.Dot(a, b);
        if (dot > 0.99999f) return Quaternion.Identity;
        // For opposite directions the cross product and 1 + dot both vanish, so a half turn about
        // some perpendicular axis is used. UnitY steps in when a lies along x.
        if (dot < -0.99999f)
        {
            Vector3 axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(axis.Normalized(), MathF.PI);
        }
        Vector3 c = Vector3.Cross(a, b);
        // This is the half-angle quaternion before scaling: x to y gives (0, 0, 1, 1), a 90 degree
        // turn about z. A zero input gives identity.
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        // Values just under a full turn become 0, so rounding noise such as -0.0001 does not read
        // as nearly 360.
        return deg >= 359.9995f ? 0f : deg;
    }
}
