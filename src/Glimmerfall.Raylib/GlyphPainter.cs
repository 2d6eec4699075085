using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// Paints the text of a sprite recipe's glyph shape into the sprite atlas straight from the font's glyph
/// image in memory, centred on the shape's point and clipped to the sprite. (Drawing through the font's
/// texture does not work here: while the atlas is rebuilt the font has no texture to read back.)
/// </summary>
public static unsafe class GlyphPainter
{
    /// <summary>Paints <paramref name="shape"/>'s text into the RGBA atlas where the sprite sits at (sx, sy).</summary>
    public static void Paint(byte* atlas, int atlasWidth, FontGlyphs font, SpriteShape shape, Sprite sprite, int sx, int sy)
    {
        if (string.IsNullOrEmpty(shape.Text) || font.Image.Data == null || font.Font.BaseSize <= 0) return;
        float size = shape.Radius * sprite.Height;
        float scale = size / font.Font.BaseSize;
        var glyphs = new List<int>();
        float width = 0f;
        foreach (var rune in shape.Text.EnumerateRunes())
        {
            int g = font.Index.TryGetValue(rune.Value, out var i) ? i : font.Fallback;
            if (g < 0) continue;
            glyphs.Add(g);
            width += Advance(font, g) * scale;
        }
        var pen = new Vector2(sx + shape.A.X * sprite.Width - width * 0.5f, sy + shape.A.Y * sprite.Height - size * 0.5f);
        var clip = (X0: sx, Y0: sy, X1: sx + sprite.Width, Y1: sy + sprite.Height);
        foreach (int g in glyphs)
        {
            var info = font.Font.Glyphs[g];
            var rec = font.Font.Recs[g];
            Blit(atlas, atlasWidth, font.Image, rec, pen + new Vector2(info.OffsetX, info.OffsetY) * scale, scale, shape.Color, clip);
            pen.X += Advance(font, g) * scale;
        }
    }

    private static float Advance(FontGlyphs font, int g)
    {
        int advance = font.Font.Glyphs[g].AdvanceX;
        return advance != 0 ? advance : font.Font.Recs[g].Width;
    }

    /// <summary>One glyph, scaled with bilinear sampling of its coverage and laid over what is there.</summary>
    private static void Blit(byte* atlas, int atlasWidth, Raylib_cs.Image source, Raylib_cs.Rectangle rec, Vector2 at, float scale, Color color,
        (int X0, int Y0, int X1, int Y1) clip)
    {
        int x0 = Math.Max(clip.X0, (int)MathF.Floor(at.X)), y0 = Math.Max(clip.Y0, (int)MathF.Floor(at.Y));
        int x1 = Math.Min(clip.X1, (int)MathF.Ceiling(at.X + rec.Width * scale));
        int y1 = Math.Min(clip.Y1, (int)MathF.Ceiling(at.Y + rec.Height * scale));
        var src = (byte*)source.Data;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                // The destination pixel's centre in the glyph's own pixels.
                float u = (x + 0.5f - at.X) / scale - 0.5f, v = (y + 0.5f - at.Y) / scale - 0.5f;
                float coverage = Sample(src, source.Width, source.Height, rec, u, v);
                float a = coverage * color.A;
                if (a <= 0.002f) continue;
                Over(atlas + (y * atlasWidth + x) * 4, color, a);
            }
    }

    /// <summary>The glyph's alpha at (u, v) within its rectangle, 0 outside it.</summary>
    private static float Sample(byte* src, int width, int height, Raylib_cs.Rectangle rec, float u, float v)
    {
        int ux = (int)MathF.Floor(u), vy = (int)MathF.Floor(v);
        float fx = u - ux, fy = v - vy;
        float Alpha(int gx, int gy)
        {
            if (gx < 0 || gy < 0 || gx >= rec.Width || gy >= rec.Height) return 0f;
            int px = (int)rec.X + gx, py = (int)rec.Y + gy;
            if (px < 0 || py < 0 || px >= width || py >= height) return 0f;
            return src[(py * width + px) * 2 + 1] / 255f;
        }
        float top = Alpha(ux, vy) * (1f - fx) + Alpha(ux + 1, vy) * fx;
        float bottom = Alpha(ux, vy + 1) * (1f - fx) + Alpha(ux + 1, vy + 1) * fx;
        return top * (1f - fy) + bottom * fy;
    }

    /// <summary>Lays a colour of coverage <paramref name="a"/> over a straight-alpha RGBA pixel.</summary>
    private static void Over(byte* d, Color c, float a)
    {
        float da = d[3] / 255f;
        float outA = a + da * (1f - a);
        if (outA <= 0f) return;
        d[0] = Mix(c.R, d[0] / 255f, a, da, outA);
        d[1] = Mix(c.G, d[1] / 255f, a, da, outA);
        d[2] = Mix(c.B, d[2] / 255f, a, da, outA);
        d[3] = (byte)(Mathf.Clamp01(outA) * 255f + 0.5f);
    }

    private static byte Mix(float top, float under, float a, float da, float outA) =>
        (byte)(Mathf.Clamp01((top * a + under * da * (1f - a)) / outA) * 255f + 0.5f);
}
