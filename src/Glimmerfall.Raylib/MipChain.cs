using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// An RGBA image with its whole chain of smaller levels in one block, each level the 2x2 average of the one
/// above (straight alpha, as the driver's own generator averages). Made on the processor: a software GL
/// builds mipmaps by drawing each level, which at start costs more than the painting of the sprites.
/// </summary>
public static unsafe class MipChain
{
    /// <summary>Levels down to 1x1 for a texture of that size, as a complete chain needs.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (int s = Math.Max(width, height); s > 1; s >>= 1) levels++;
        return levels;
    }

    /// <summary>Bytes of the whole chain.</summary>
    public static long Bytes(int width, int height)
    {
        long total = 0;
        for (int l = 0, w = width, h = height; l < Levels(width, height); l++, w = Math.Max(1, w >> 1), h = Math.Max(1, h >> 1))
            total += (long)w * h * 4;
        return total;
    }

    /// <summary>An image whose first level is filled with the colour and whose smaller levels wait for <see cref="Fill"/>.</summary>
    public static Image Allocate(int width, int height, Color fill)
    {
        var data = (byte*)RL.MemAlloc((uint)Bytes(width, height));
        uint packed = fill.R | (uint)fill.G << 8 | (uint)fill.B << 16 | (uint)fill.A << 24;
        new Span<uint>(data, width * height).Fill(packed);
        return new Image { Data = data, Width = width, Height = height, Mipmaps = Levels(width, height), Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Works out every smaller level from the first.</summary>
    public static void Fill(Image image)
    {
        var src = (byte*)image.Data;
        int w = image.Width, h = image.Height;
        for (int l = 1; l < image.Mipmaps; l++)
        {
            int dw = Math.Max(1, w >> 1), dh = Math.Max(1, h >> 1);
            var dst = src + (long)w * h * 4;
            Halve(src, w, h, dst, dw, dh);
            src = dst;
            w = dw;
            h = dh;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Halve(byte* src, int sw, int sh, byte* dst, int dw, int dh)
    {
        var source = src;
        var target = dst;
        Parallel.For(0, dh, y =>
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            byte* r0 = source + (long)y0 * sw * 4, r1 = source + (long)y1 * sw * 4;
            byte* d = target + (long)y * dw * 4;
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1) * 4, x1 = Math.Min(2 * x + 1, sw - 1) * 4;
                for (int c = 0; c < 4; c++)
                    d[x * 4 + c] = (byte)((r0[x0 + c] + r0[x1 + c] + r1[x0 + c] + r1[x1 + c] + 2) >> 2);
            }
        });
    }
}
