using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Thickens a rasterised glyph by a fraction of a pixel or more, so a script whose file comes only in a
/// regular weight stands as heavy as the bold Latin letters beside it. Each pixel takes the strongest
/// coverage within the radius, fading over one pixel past it so edges stay smooth.
/// </summary>
public static unsafe class GlyphEmbolden
{
    /// <summary>Replaces the glyph's image with a thicker one, grown by the padding on every side; returns that padding.</summary>
    public static int Apply(ref GlyphInfo glyph, float radius)
    {
        var image = glyph.Image;
        if (radius <= 0f || image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale) return 0;
        int pad = (int)MathF.Ceiling(radius);
        int w = image.Width, h = image.Height, nw = w + 2 * pad, nh = h + 2 * pad;
        var src = (byte*)image.Data;
        var dst = (byte*)RL.MemAlloc((uint)(nw * nh));
        for (int y = 0; y < nh; y++)
        {
            for (int x = 0; x < nw; x++)
            {
                float best = 0f;
                for (int dy = -pad; dy <= pad; dy++)
                {
                    int sy = y - pad + dy;
                    if (sy < 0 || sy >= h) continue;
                    for (int dx = -pad; dx <= pad; dx++)
                    {
                        int sx = x - pad + dx;
                        if (sx < 0 || sx >= w) continue;
                        float reach = Math.Clamp(radius + 1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                        if (reach <= 0f) continue;
                        float v = src[sy * w + sx] * reach;
                        if (v > best) best = v;
                    }
                }
                dst[y * nw + x] = (byte)MathF.Min(255f, best + 0.5f);
            }
        }
        RL.MemFree(image.Data);
        glyph.Image = image with { Data = dst, Width = nw, Height = nh };
        glyph.OffsetX -= pad;
        glyph.OffsetY -= pad;
        return pad;
    }
}
