/*
 * Turns a sprite's shapes, given in fractions of the sprite, into a byte array with four channels
 * per pixel, row by row. Paint takes the shapes in order, so later ones lie over earlier ones. For
 * each, Prepare converts the shape to pixels and returns a distance function, and Bounds gives the
 * rectangle of pixels to run it on. The distance becomes a coverage, and Over blends the colour
 * into a float buffer that Paint turns into bytes at the end. Prepare and Bounds both switch on
 * the shape's kind and must agree on what its fields mean.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// Paints a sprite recipe into straight-alpha RGBA pixels with smooth edges: every shape is a signed
/// distance, its coverage is the distance clamped over one pixel. Glyph shapes are left to the atlas,
/// which draws them with the font.
/// </summary>
/// <remarks>
/// Recipes are painted once, at start and as screens add them: the per-pixel code is compiled optimised
/// at once, since its first, unoptimised compile would paint the first screen's sprites several times slower.
/// </remarks>
public static class SpriteRasterizer
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Paint(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        // Starts as all zeros, so fully transparent; floats keep rounding errors from building up
        // where shapes overlap.
        var px = new float[w * h * 4];
        foreach (var shape in sprite.Shapes)
        {
            if (shape.Kind == SpriteShapeKind.Glyph) continue;
            var sdf = Prepare(shape, w, h);
            var c = shape.Color;
            var (x0, y0, x1, y1) = Bounds(shape, w, h);
            for (int y = y0; y < y1; y++)
            {
                for (int x = x0; x < x1; x++)
                {
                    // Pixels are sampled at their centre, hence the added half.
                    float d = sdf(new Vector2(x + 0.5f, y + 0.5f));
                    // The outline itself is half covered: d = 0 gives 0.5, d = -0.5 or less gives
                    // 1, and d = 0.5 or more gives 0 and is skipped.
                    float cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (cover <= 0f) continue;
                    Over(px, (y * w + x) * 4, c, cover);
                }
            }
        }
        var bytes = new byte[px.Length];
        // The cast truncates, so the added 0.5 makes it round to nearest: 0.5 becomes 128. The
        // clamp holds 1.0, which comes to 255.5, at 255.
        for (int i = 0; i < px.Length; i++) bytes[i] = (byte)Math.Clamp(px[i] * 255f + 0.5f, 0f, 255f);
        return bytes;
    }

    /// <summary>
    /// Blends a colour over a pixel in straight alpha: both colours are weighted by their alpha and
    /// the sum is divided by the new alpha. Half-opaque red over opaque blue gives (0.5, 0, 0.5) at
    /// alpha 1; over an empty pixel it stays pure red at alpha 0.5, so soft edges do not darken.
    /// </summary>
    private static void Over(float[] px, int i, Color c, float cover)
    {
        float a = c.A * cover;
        float da = px[i + 3];
        float outA = a + da * (1 - a);
        // With nothing on either side the divisions below would be zero by zero.
        if (outA <= 0) return;
        px[i] = (c.R * a + px[i] * da * (1 - a)) / outA;
        px[i + 1] = (c.G * a + px[i + 1] * da * (1 - a)) / outA;
        px[i + 2] = (c.B * a + px[i + 2] * da * (1 - a)) / outA;
        px[i + 3] = outA;
    }

    /// <summary>The pixels a shape can touch, with a pixel of margin for its soft edge.</summary>
    private static (int, int, int, int) Bounds(SpriteShape s, int w, int h)
    {
        var scale = new Vector2(w, h);
        Vector2 min, max;
        switch (s.Kind)
        {
            case SpriteShapeKind.Circle:
            case SpriteShapeKind.Ring:
            case SpriteShapeKind.Sector:
                {
                    // Lengths scale by the width alone, as in Prepare, while positions scale by
                    // width and height, so circles stay round on a sprite that is not square. Half
                    // the thickness reaches a ring's outer rim.
                    float r = (s.Radius + s.Thickness * 0.5f) * w;
                    var c = s.A * scale;
                    min = c - new Vector2(r);
                    max = c + new Vector2(r);
                    break;
                }
            case SpriteShapeKind.RoundedRect:
                min = s.A * scale;
                // For a rounded rectangle B is the size, not the opposite corner.
                max = (s.A + s.B) * scale;
                break;
            case SpriteShapeKind.Line:
                {
                    float t = s.Thickness * 0.5f * w;
                    min = Vector2.Min(s.A, s.B) * scale - new Vector2(t);
                    max = Vector2.Max(s.A, s.B) * scale + new Vector2(t);
                    break;
                }
            default:
                {
                    var pts = s.Kind == SpriteShapeKind.Triangle ? [s.A, s.B, s.C] : (s.Points ?? []).ToArray();
                    // The first point seeds min and max, so an empty list must leave here; the
                    // empty box makes Paint's loops run zero times.
                    if (pts.Length == 0) return (0, 0, 0, 0);
                    min = max = pts[0];
                    foreach (var p in pts)
                    {
                        min = Vector2.Min(min, p);
                        max = Vector2.Max(max, p);
                    }
                    min *= scale;
                    max *= scale;
                    break;
                }
        }
        // Rounded outward, widened by two pixels and clamped so that Paint cannot index outside
        // the buffer. The upper ends are exclusive: an extent from 10.3 to 20.4 on a sprite 64
        // wide gives 8 and 23, so columns 8 to 22 are visited.
        return (Math.Clamp((int)MathF.Floor(min.X) - 2, 0, w), Math.Clamp((int)MathF.Floor(min.Y) - 2, 0, h),
            Math.Clamp((int)MathF.Ceiling(max.X) + 2, 0, w), Math.Clamp((int)MathF.Ceiling(max.Y) + 2, 0, h));
    }

    /// <summary>
    /// Does the conversion to pixels once and returns a closure that maps a pixel centre to its
    /// distance from the outline, negative inside. Each lambda is a method of its own, so the
    /// optimisation attribute has to stand on it too.
    /// </summary>
    private static Func<Vector2, float> Prepare(SpriteShape s, int w, int h)
    {
        var scale = new Vector2(w, h);
        Vector2 P(Vector2 v) => v * scale;
        float R(float f) => f * w;
        switch (s.Kind)
        {
            case SpriteShapeKind.Circle:
                {
                    var c = P(s.A);
                    float r = R(s.Radius);
                    return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, c) - r;
                }
            case SpriteShapeKind.Ring:
                {
                    var c = P(s.A);
                    float r = R(s.Radius), t = R(s.Thickness) * 0.5f;
                    // Distance from the circle in the middle of the band, less half the thickness:
                    // with r = 10 and t = 2, a point 11 from the centre gives -1 and one 13 away
                    // gives 1.
                    return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => MathF.Abs(Vector2.Distance(p, c) - r) - t;
                }
            case SpriteShapeKind.RoundedRect:
                {
                    var min = P(s.A);
                    var size = P(s.B);
                    var half = size * 0.5f;
                    var center = min + half;
                    // A corner cannot be rounder than half the shorter side: a 20 by 10 pixel box
                    // with radius 8 uses 5.
                    float r = MathF.Min(R(s.Radius), MathF.Min(half.X, half.Y));
                    return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
                    {
                        // Measures from the box shrunk by r, then takes r off again, which rounds
                        // the corners. The length term counts outside that inner box, the min term
                        // inside it. With half = (10, 10) and r = 4, a point 12 right of the
                        // centre has q = (6, -6) and distance 6 - 4 = 2.
                        var q = Vector2.Abs(p - center) - (half - new Vector2(r));
                        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
                    };
                }
            case SpriteShapeKind.Line:
                {
                    var a = P(s.A);
                    var b = P(s.B);
                    float t = R(s.Thickness) * 0.5f;
                    // Taking half the thickness off the distance to a segment gives the line round
                    // ends.
                    return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => SegmentDistance(p, a, b) - t;
                }
            case SpriteShapeKind.Triangle:
                {
                    var pts = new[] { P(s.A), P(s.B), P(s.C) };
                    return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => PolygonDistance(p, pts);
                }
            case SpriteShapeKind.Polygon:
                {
                    var pts = (s.Points ?? []).Select(P).ToArray();
                    // Fewer than three points enclose no area; the huge distance gives zero
                    // coverage.
                    if (pts.Length < 3) return _ => 1e9f;
                    return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => PolygonDistance(p, pts);
                }
            case SpriteShapeKind.Sector:
                {
                    var c = P(s.A);
                    float r = R(s.Radius);
                    float from = s.StartDegrees, sweep = s.EndDegrees - s.StartDegrees;
                    // Angles in falling order are swapped, so 90 to 0 covers the same arc as 0 to
                    // 90 and sweep is not negative.
                    if (sweep < 0)
                    {
                        from = s.EndDegrees;
                        sweep = -sweep;
                    }
                    // A full turn is a plain disc; the code below would also measure to the two
                    // straight edges and leave a soft seam along the start angle.
                    if (sweep >= 360f) return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) => Vector2.Distance(p, c) - r;
                    var e0 = c + Direction(from) * r;
                    var e1 = c + Direction(from + sweep) * r;
                    return [MethodImpl(MethodImplOptions.AggressiveOptimization)] (p) =>
                    {
                        var d = p - c;
                        float len = d.Length();
                        // Clockwise from up, to match Direction: a point straight to the right
                        // gives 90.
                        float angle = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
                        // Degrees past the start edge, from 0 up to 360. The remainder keeps the
                        // sign of its input, hence the added turn: angle 10 with from = 350 gives
                        // -340, then 20.
                        float rel = ((angle - from) % 360f + 360f) % 360f;
                        float edges = MathF.Min(SegmentDistance(p, c, e0), SegmentDistance(p, c, e1));
                        // Outside the wedge the nearest part is one of the straight edges, whose
                        // far ends lie on the arc.
                        if (rel > sweep) return edges;
                        // Within the wedge, a point beyond the arc measures to the arc; one inside
                        // takes the nearer of arc and straight edges, negated.
                        return len > r ? len - r : -MathF.Min(r - len, edges);
                    };
                }
            default:
                return _ => 1e9f;
        }
    }

    /// <summary>Unit vector at an angle in degrees clockwise from up (y down).</summary>
    private static Vector2 Direction(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(rad), -MathF.Cos(rad));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len = Vector2.Dot(ba, ba);
        // The fraction along the segment of the point nearest p, held to 0..1 so that points past
        // an end measure to that end. len is the squared length, so 4 along a segment of 10 gives
        // 40 / 100 = 0.4. Where both ends coincide t is 0, which avoids dividing by zero.
        float t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
        return Vector2.Distance(pa, ba * t);
    }

    /// <summary>
    /// Signed distance to a polygon, negative inside (even-odd rule), exact within <see cref="EdgeReach"/> of
    /// its outline; farther off it is only known to be beyond that, which leaves the coverage the same.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        // j trails i and starts at the last point, so the closing edge is included.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            // An edge whose box lies farther off than the reach cannot decide the coverage.
            var lo = Vector2.Min(v[j], v[i]) - new Vector2(EdgeReach);
            var hi = Vector2.Max(v[j], v[i]) + new Vector2(EdgeReach);
            if (p.X >= lo.X && p.X <= hi.X && p.Y >= lo.Y && p.Y <= hi.Y)
                d = MathF.Min(d, SegmentDistance(p, v[j], v[i]));
            // Each edge crossed by a ray going right from p flips inside. The same strict
            // comparison at both ends lets a level edge never count, so the divisor is not zero,
            // and a ray through a vertex where the outline passes from above to below counts once.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) &&
                p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        // No edge came near, so the reach stands in for the distance: coverage is 1 inside and 0
        // outside.
        if (d == float.MaxValue) d = EdgeReach;
        return inside ? -d : d;
    }

    /// <summary>Distance from an outline beyond which a pixel is wholly in or out (coverage spans half a pixel each way).</summary>
    private const float EdgeReach = 1f;
}
