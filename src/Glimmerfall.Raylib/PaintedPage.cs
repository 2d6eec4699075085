using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// An atlas page laid out and painted in memory, mip levels included, waiting to go on the GPU: the sprites
/// on it, where each sits, and the font whose glyphs head it.
/// </summary>
public sealed class PaintedPage(Image image, Engine.Sprite[] sprites, Rectangle[] spots, FontGlyphs? font) : IDisposable
{
    public Image Image { get; private set; } = image;
    public Engine.Sprite[] Sprites { get; } = sprites;
    public Rectangle[] Spots { get; } = spots;

    /// <summary>True when the page holds exactly these sprites, in this order, under this font's glyphs.</summary>
    public bool Fits(IReadOnlyList<Engine.Sprite> sprites, FontGlyphs? withFont)
    {
        if (!ReferenceEquals(font, withFont) || sprites.Count != Sprites.Length) return false;
        for (int i = 0; i < Sprites.Length; i++)
            if (!ReferenceEquals(sprites[i], Sprites[i])) return false;
        return true;
    }

    public unsafe void Dispose()
    {
        if (Image.Data == null) return;
        RL.UnloadImage(Image);
        Image = default;
    }
}
