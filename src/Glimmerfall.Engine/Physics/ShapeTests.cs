using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Geometry of the three shapes: closest points, rays, swept spheres and pair contacts.
/// Spheres and capsules are both handled as a segment with a radius (a sphere's segment is a point).
/// </summary>
internal static class ShapeTests
{
    private const float Tiny = 1e-6f;

    // ---- points ----

    public static Vector3 ToLocal(in WorldShape s, Vector3 p)
    {
        var d = p - s.Center;
        return new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
    }

    public static Vector3 ToWorld(in WorldShape s, Vector3 l) => s.Center + s.AxisX * l.X + s.AxisY * l.Y + s.AxisZ * l.Z;

    public static Vector3 ClampToBox(in WorldShape s, Vector3 p) => ToWorld(s, Vector3.Clamp(ToLocal(s, p), -s.Half, s.Half));

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Tiny) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The point of the shape nearest to p; p itself when p lies inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box) return ClampToBox(s, p);
        var q = ClosestOnSegment(s.A, s.B, p);
        var d = p - q;
        float len = d.Length();
        return len <= s.Radius ? p : q + d * (s.Radius / len);
    }

    /// <summary>Distance from p to the shape's surface, 0 inside.</summary>
    public static float Distance(in WorldShape s, Vector3 p) => Vector3.Distance(ClosestPoint(s, p), p);

    // ---- rays ----

    /// <summary>First entry of the ray into the shape within maxDistance. A ray starting inside does not hit it.</summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        normal = default;
        t = 0f;
        if (s.Kind == ShapeKind.Box) return RayBox(s, o, d, s.Half, maxDistance, out t, out normal);
        if (!RaySegmentRadius(s.A, s.B, s.Radius, o, d, out t) || t > maxDistance) return false;
        var p = o + d * t;
        normal = (p - ClosestOnSegment(s.A, s.B, p)).Normalized();
        return true;
    }

    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 d, Vector3 half, float maxDistance, out float t, out Vector3 normal)
    {
        var lo = ToLocal(s, o);
        var ld = new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], hi = half[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) { t = 0; normal = default; return false; }
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s1 = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s1 = 1f; }
            if (t1 > tmin) { tmin = t1; axis = i; sign = s1; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) { t = 0; normal = default; return false; }
        }
        t = tmin;
        normal = default;
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        normal = (axis == 0 ? s.AxisX : axis == 1 ? s.AxisY : s.AxisZ) * sign;
        return true;
    }

    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        var oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        if (cc <= 0f || b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>Ray against a capsule (a sphere when a equals b); misses when the origin is inside.</summary>
    private static bool RaySegmentRadius(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, out float t)
    {
        t = 0f;
        if (Vector3.DistanceSquared(ClosestOnSegment(a, b, o), o) <= r * r) return false;
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba < Tiny) return RaySphere(a, r, o, d, out t);
        var oa = o - a;
        float bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa), rdoa = Vector3.Dot(d, oa), oaoa = oa.LengthSquared();
        float qa = baba - bard * bard;
        float best = float.PositiveInfinity;
        if (qa > Tiny)
        {
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                float y = baoa + tc * bard;
                if (tc >= 0f && y > 0f && y < baba) best = tc;
            }
        }
        if (RaySphere(a, r, o, d, out float ta) && ta < best) best = ta;
        if (RaySphere(b, r, o, d, out float tb) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }

    /// <summary>
    /// A sphere of radius r swept from o along d: the travel at first touch, the touch point and its normal.
    /// A shape the sphere already overlaps at the start is not hit.
    /// </summary>
    public static bool SphereCast(in WorldShape s, Vector3 o, Vector3 d, float r, float maxDistance, out float t, out Vector3 point, out Vector3 normal)
    {
        point = default;
        normal = default;
        t = 0f;
        if (Distance(s, o) <= r) return false;
        if (s.Kind != ShapeKind.Box)
        {
            if (!RaySegmentRadius(s.A, s.B, s.Radius + r, o, d, out t) || t > maxDistance) return false;
            var c = o + d * t;
            var q = ClosestOnSegment(s.A, s.B, c);
            normal = (c - q).Normalized();
            point = q + normal * s.Radius;
            return true;
        }
        if (!RayBox(s, o, d, s.Half + new Vector3(r), maxDistance, out t, out _)) return false;
        // The rounded box lies inside the grown box: creep up from its entry; distance steps never overshoot.
        for (int i = 0; i < 24; i++)
        {
            var c = o + d * t;
            var q = ClampToBox(s, c);
            float gap = Vector3.Distance(c, q) - r;
            if (gap < 1e-4f)
            {
                point = q;
                normal = (c - q).Normalized();
                return true;
            }
            t += gap;
            if (t > maxDistance) return false;
        }
        return false;
    }

    // ---- pairs ----

    /// <summary>
    /// Contact between two shapes: the normal points from a towards b, depth is how far they overlap
    /// (negative: how far apart), point lies between the two surfaces. Only meaningful when the shapes are near.
    /// </summary>
    public static float Contact(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        bool boxA = a.Kind == ShapeKind.Box, boxB = b.Kind == ShapeKind.Box;
        if (!boxA && !boxB) return SegmentSegment(a, b, out normal, out point);
        if (boxA && boxB) return BoxBox(a, b, out normal, out point);
        if (boxB) return SegmentBox(a, b, out normal, out point);
        float depth = SegmentBox(b, a, out normal, out point);
        normal = -normal;
        return depth;
    }

    private static float SegmentSegment(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        ClosestBetweenSegments(a.A, a.B, b.A, b.B, out var pa, out var pb);
        return SphereSphere(pa, a.Radius, pb, b.Radius, out normal, out point);
    }

    private static float SphereSphere(Vector3 ca, float ra, Vector3 cb, float rb, out Vector3 normal, out Vector3 point)
    {
        var d = cb - ca;
        float len = d.Length();
        // Two bodies on the very same spot part sideways: in this world that is along the ground.
        normal = len > Tiny ? d / len : Vector3.UnitX;
        point = ca + normal * (ra + (len - ra - rb) * 0.5f);
        return ra + rb - len;
    }

    /// <summary>A capsule or sphere (a) against a box (b).</summary>
    private static float SegmentBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        // Alternate closest points between segment and box: converges in a few rounds for convex pairs.
        var s = ClosestOnSegment(a.A, a.B, b.Center);
        for (int i = 0; i < 4; i++)
        {
            var q = ClampToBox(b, s);
            var ns = ClosestOnSegment(a.A, a.B, q);
            if (Vector3.DistanceSquared(ns, s) < 1e-10f) break;
            s = ns;
        }
        return SphereBox(s, a.Radius, b, out normal, out point);
    }

    private static float SphereBox(Vector3 c, float r, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var l = ToLocal(b, c);
        var h = b.Half;
        bool inside = MathF.Abs(l.X) <= h.X && MathF.Abs(l.Y) <= h.Y && MathF.Abs(l.Z) <= h.Z;
        if (!inside)
        {
            var q = ToWorld(b, Vector3.Clamp(l, -h, h));
            var d = q - c;
            float len = d.Length();
            normal = len > Tiny ? d / len : Vector3.UnitY;
            point = q;
            return r - len;
        }
        // Centre inside: leave through the nearest face.
        float gx = h.X - MathF.Abs(l.X), gy = h.Y - MathF.Abs(l.Y), gz = h.Z - MathF.Abs(l.Z);
        Vector3 face;
        float gap;
        if (gx <= gy && gx <= gz) { face = b.AxisX * MathF.Sign(l.X == 0 ? 1 : l.X); gap = gx; }
        else if (gy <= gz) { face = b.AxisY * MathF.Sign(l.Y == 0 ? 1 : l.Y); gap = gy; }
        else { face = b.AxisZ * MathF.Sign(l.Z == 0 ? 1 : l.Z); gap = gz; }
        normal = -face;
        point = c + face * gap;
        return r + gap;
    }

    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        var t = b.Center - a.Center;
        point = (ClampToBox(a, b.Center) + ClampToBox(b, a.Center)) * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        int n = 6;
        for (int i = 0; i < 3; i++)
            for (int j = 3; j < 6; j++)
                axes[n++] = Vector3.Cross(axes[i], axes[j]);
        float bestScore = float.PositiveInfinity, bestOverlap = 0f;
        var bestAxis = Vector3.UnitY;
        for (int i = 0; i < 15; i++)
        {
            var axis = axes[i];
            float len2 = axis.LengthSquared();
            if (len2 < 1e-6f) continue;
            axis /= MathF.Sqrt(len2);
            float along = Vector3.Dot(t, axis);
            float overlap = Projection(a, axis) + Projection(b, axis) - MathF.Abs(along);
            if (along < 0f) axis = -axis;
            if (overlap < 0f)
            {
                normal = axis;
                return overlap;
            }
            // Prefer face axes a little: edge axes give jittery normals on resting boxes.
            float score = i < 6 ? overlap : overlap * 1.05f + 1e-4f;
            if (score < bestScore)
            {
                bestScore = score;
                bestOverlap = overlap;
                bestAxis = axis;
            }
        }
        normal = bestAxis;
        return bestOverlap;
    }

    private static float Projection(in WorldShape s, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(s.AxisX, axis)) * s.Half.X + MathF.Abs(Vector3.Dot(s.AxisY, axis)) * s.Half.Y + MathF.Abs(Vector3.Dot(s.AxisZ, axis)) * s.Half.Z;

    /// <summary>Closest points of two segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= Tiny)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }
}
