using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>The window's icon, painted from a sprite recipe as the atlas paints its sprites.</summary>
public static class WindowIcon
{
    /// <summary>The icon's side in pixels: what task bars and window lists show, crisp at twice the usual size.</summary>
    public const int Side = 64;

    /// <summary>Straight-alpha RGBA pixels of the recipe, row by row from the top.</summary>
    public static byte[] Paint(Sprite recipe) => SpriteRasterizer.Paint(recipe);

    /// <summary>Gives the open window the icon.</summary>
    public static void Apply(Sprite recipe) => WithImage(recipe, Rl.SetWindowIcon);

    /// <summary>Writes the painted icon as a PNG (to look at it where no window manager shows icons); false when it could not.</summary>
    public static bool SavePng(Sprite recipe, string path)
    {
        bool saved = false;
        WithImage(recipe, image => saved = Rl.ExportImage(image, path));
        return saved;
    }

    private static unsafe void WithImage(Sprite recipe, Action<Raylib_cs.Image> use)
    {
        var pixels = Paint(recipe);
        fixed (byte* data = pixels)
        {
            use(new Raylib_cs.Image { Data = data, Width = recipe.Width, Height = recipe.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
