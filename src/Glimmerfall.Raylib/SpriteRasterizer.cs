using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// Paints a sprite recipe into straight-alpha RGBA pixels with smooth edges: every shape is a signed
/// distance, its coverage is the distance clamped over one pixel. Glyph shapes are left to the atlas,
/// which draws them with the font.
/// </summary>
public static class SpriteRasterizer
{
    public static byte[] Paint(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        var px = new float[w * h * 4];
        foreach (var shape in sprite.Shapes)
        {
            if (shape.Kind == SpriteShapeKind.Glyph) continue;
            var sdf = Prepare(shape, w, h);
            var c = shape.Color;
            // Icons are small: every shape looks at every pixel, which is quick enough once at start.
            for (int y = 0; y < h; y++)
            {
                for (int x = 0; x < w; x++)
                {
                    float d = sdf(new Vector2(x + 0.5f, y + 0.5f));
                    float cover = Math.Clamp(0.5f - d, 0f, 1f);
                    if (cover <= 0f) continue;
                    Over(px, (y * w + x) * 4, c, cover);
                }
            }
        }
        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i++) bytes[i] = (byte)Math.Clamp(px[i] * 255f + 0.5f, 0f, 255f);
        return bytes;
    }

    private static void Over(float[] px, int i, Color c, float cover)
    {
        float a = c.A * cover;
        float da = px[i + 3];
        float outA = a + da * (1 - a);
        if (outA <= 0) return;
        px[i] = (c.R * a + px[i] * da * (1 - a)) / outA;
        px[i + 1] = (c.G * a + px[i + 1] * da * (1 - a)) / outA;
        px[i + 2] = (c.B * a + px[i + 2] * da * (1 - a)) / outA;
        px[i + 3] = outA;
    }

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
                return p => Vector2.Distance(p, c) - r;
            }
            case SpriteShapeKind.Ring:
            {
                var c = P(s.A);
                float r = R(s.Radius), t = R(s.Thickness) * 0.5f;
                return p => MathF.Abs(Vector2.Distance(p, c) - r) - t;
            }
            case SpriteShapeKind.RoundedRect:
            {
                var min = P(s.A);
                var size = P(s.B);
                var half = size * 0.5f;
                var center = min + half;
                float r = MathF.Min(R(s.Radius), MathF.Min(half.X, half.Y));
                return p =>
                {
                    var q = Vector2.Abs(p - center) - (half - new Vector2(r));
                    return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
                };
            }
            case SpriteShapeKind.Line:
            {
                var a = P(s.A);
                var b = P(s.B);
                float t = R(s.Thickness) * 0.5f;
                return p => SegmentDistance(p, a, b) - t;
            }
            case SpriteShapeKind.Triangle:
            {
                var pts = new[] { P(s.A), P(s.B), P(s.C) };
                return p => PolygonDistance(p, pts);
            }
            case SpriteShapeKind.Polygon:
            {
                var pts = (s.Points ?? []).Select(P).ToArray();
                if (pts.Length < 3) return _ => 1e9f;
                return p => PolygonDistance(p, pts);
            }
            case SpriteShapeKind.Sector:
            {
                var c = P(s.A);
                float r = R(s.Radius);
                int steps = Math.Max(8, (int)(MathF.Abs(s.EndDegrees - s.StartDegrees) / 4f));
                var pts = new Vector2[steps + 2];
                pts[0] = c;
                for (int i = 0; i <= steps; i++)
                {
                    float deg = float.Lerp(s.StartDegrees, s.EndDegrees, (float)i / steps);
                    float rad = deg * MathF.PI / 180f;
                    pts[i + 1] = c + new Vector2(MathF.Sin(rad), -MathF.Cos(rad)) * r;
                }
                return p => PolygonDistance(p, pts);
            }
            default:
                return _ => 1e9f;
        }
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len = Vector2.Dot(ba, ba);
        float t = len <= 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len, 0f, 1f);
        return Vector2.Distance(pa, ba * t);
    }

    /// <summary>Signed distance to a polygon: negative inside (even-odd rule).</summary>
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            d = MathF.Min(d, SegmentDistance(p, v[j], v[i]));
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) &&
                p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}
