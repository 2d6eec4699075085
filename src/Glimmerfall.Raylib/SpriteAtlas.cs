using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Every sprite of the library painted into one texture at start (shelf packing with a gap between
/// sprites), below the glyphs of the main font so most of the UI draws from a single texture; rebuilt
/// when sprites are added later.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    private const int Gap = 2;
    private readonly Dictionary<Sprite, Rectangle> places = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, byte[]> painted = new(ReferenceEqualityComparer.Instance);

    public Texture2D Texture { get; private set; }
    public int Version { get; private set; } = -1;

    /// <summary>Centre of the plain white sprite, for untextured quads.</summary>
    public Vector2 WhiteUv { get; private set; }

    public bool TryGet(Sprite sprite, out Rectangle place) => places.TryGetValue(sprite, out place);

    private Task<(Sprite[] Sprites, byte[][] Pixels)>? painting;

    /// <summary>
    /// True when every sprite has its pixels; otherwise starts painting the missing ones on other threads
    /// (one batch at a time) and answers false, so frames go on while new recipes are painted.
    /// </summary>
    public bool PaintedAll(IReadOnlyList<Sprite> sprites)
    {
        if (painting is { IsCompleted: false }) return false;
        if (painting is not null)
        {
            var (done, pixels) = painting.GetAwaiter().GetResult();
            painting = null;
            for (int i = 0; i < done.Length; i++) painted[done[i]] = pixels[i];
        }
        var fresh = sprites.Where(sp => !painted.ContainsKey(sp)).ToArray();
        if (fresh.Length == 0) return true;
        painting = Task.Run(() =>
        {
            var results = new byte[fresh.Length][];
            Parallel.For(0, fresh.Length, i => results[i] = SpriteRasterizer.Paint(fresh[i]));
            return (fresh, results);
        });
        return false;
    }

    /// <summary>
    /// Paints every sprite into one texture with the font's glyphs above them (the font then draws from
    /// it too); glyph shapes of recipes are drawn with that font.
    /// </summary>
    public void Build(IReadOnlyList<Sprite> sprites, FontGlyphs? font, int version)
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        if (font is not null && font.Font.Texture.Id == Texture.Id) font.Font.Texture = default;
        Texture = default;
        places.Clear();
        bool shared = font is not null && font.Image.Data != null;
        int fontHeight = shared ? font!.Image.Height : 0;
        int width = Math.Max(2048, shared ? font!.Image.Width : 0);
        int x = Gap, y = Gap, shelf = 0;
        var order = sprites.OrderByDescending(s => s.Height).ToList();
        var spots = new List<(Sprite s, int x, int y)>();
        foreach (var s in order)
        {
            if (x + s.Width + Gap > width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            spots.Add((s, x, y));
            x += s.Width + Gap;
            shelf = Math.Max(shelf, s.Height);
        }
        int height = fontHeight + y + shelf + Gap;
        var image = RL.GenImageColor(width, height, new Raylib_cs.Color(255, 255, 255, 0));
        var data = (byte*)image.Data;
        if (shared) CopyGlyphs(font!.Image, data, width);
        // Painting is the slow part: sprites are painted side by side, and a rebuild (new sprites, new
        // glyphs) repaints only what is new.
        var fresh = spots.Select(p => p.s).Where(sp => !painted.ContainsKey(sp)).ToArray();
        var results = new byte[fresh.Length][];
        Parallel.For(0, fresh.Length, i => results[i] = SpriteRasterizer.Paint(fresh[i]));
        for (int i = 0; i < fresh.Length; i++) painted[fresh[i]] = results[i];
        for (int i = 0; i < spots.Count; i++) spots[i] = (spots[i].s, spots[i].x, spots[i].y + fontHeight);
        foreach (var (s, sx, sy) in spots)
        {
            var pixels = painted[s];
            for (int row = 0; row < s.Height; row++)
            {
                fixed (byte* src = &pixels[row * s.Width * 4])
                    Buffer.MemoryCopy(src, data + ((sy + row) * width + sx) * 4, s.Width * 4, s.Width * 4);
            }
            places[s] = new Rectangle(sx, sy, s.Width, s.Height);
        }
        if (font is not null)
        {
            foreach (var (s, sx, sy) in spots)
                foreach (var shape in s.Shapes)
                    if (shape.Kind == SpriteShapeKind.Glyph) GlyphPainter.Paint(data, width, font, shape, s, sx, sy);
        }
        Texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        var texture = Texture;
        RL.GenTextureMipmaps(ref texture);
        Texture = texture;
        RL.SetTextureFilter(Texture, TextureFilter.Trilinear);
        if (shared) font!.Font.Texture = Texture;
        var white = places.FirstOrDefault(p => p.Key.Name == "white").Value;
        WhiteUv = new Vector2((white.X + white.Width * 0.5f) / width, (white.Y + white.Height * 0.5f) / height);
        Version = version;
    }

    /// <summary>The font's grey-and-alpha glyph atlas, as white with alpha, at the top of the atlas.</summary>
    private static void CopyGlyphs(Raylib_cs.Image glyphs, byte* data, int width)
    {
        if (glyphs.Format != PixelFormat.UncompressedGrayAlpha) throw new InvalidOperationException($"Unexpected glyph atlas format {glyphs.Format}");
        var src = (byte*)glyphs.Data;
        for (int y = 0; y < glyphs.Height; y++)
        {
            for (int x = 0; x < glyphs.Width; x++)
            {
                byte a = src[(y * glyphs.Width + x) * 2 + 1];
                if (a == 0) continue;
                byte* d = data + (y * width + x) * 4;
                d[0] = 255;
                d[1] = 255;
                d[2] = 255;
                d[3] = a;
            }
        }
    }

    public void Dispose()
    {
        if (Texture.Id != 0) RL.UnloadTexture(Texture);
        Texture = default;
    }
}
