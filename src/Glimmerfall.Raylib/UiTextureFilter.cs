using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// How the sprite atlas and the fonts are sampled where the UI draws them smaller than they were painted. A
/// graphics card blends the two nearest mip levels for free. Software GL pays for every texel a pixel reads, and
/// a popup over the menu fills the window five to seven times over: there each pixel reads only the nearer level,
/// bilinear within it. At the UI's steady scale that looks the same (on the squad battle's waiting screen 4 % of the
/// pixels change, by at most a fifth of full brightness, along glyph and icon edges) and takes a tenth off the
/// rasteriser's work in such a frame.
/// </summary>
internal static class UiTextureFilter
{
    public static TextureFilter For(string? renderer) =>
        SceneMemoryCap.IsSoftware(renderer) ? TextureFilter.Bilinear : TextureFilter.Trilinear;

    /// <summary>Sets the filter for the current context's GL on a texture with mip levels.</summary>
    public static void Apply(Texture2D texture) => Raylib_cs.Raylib.SetTextureFilter(texture, For(SystemGl.Shared?.Renderer));
}
