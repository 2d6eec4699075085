using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>A loaded font with a glyph index by code point (raylib's own lookup walks every glyph).</summary>
public sealed unsafe class FontGlyphs
{
    public Raylib_cs.Font Font;
    public required Dictionary<int, int> Index;
    public required FontMetrics Metrics;
    public int Fallback = -1;

    /// <summary>
    /// The glyph atlas in memory (grey and alpha), kept for the main font so the sprite atlas can share its
    /// texture and paint recipes' glyphs from it; another font lets it go once uploaded.
    /// </summary>
    public Raylib_cs.Image Image;

    /// <summary>Gives the font a texture of its own; nothing reads its glyph atlas in memory after that.</summary>
    public void Upload()
    {
        if (Image.Data == null || Font.Texture.Id != 0) return;
        Font.Texture = RL.LoadTextureFromImage(Image);
        RL.GenTextureMipmaps(ref Font.Texture);
        UiTextureFilter.Apply(Font.Texture);
        RL.UnloadImage(Image);
        Image = default;
    }
}
