using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The sprites of the library painted into textures (shelf packing with a gap between sprites, each page as
/// small as its contents allow). The first page holds the glyphs of the main font above the sprites known when
/// it is built, so most of the UI draws from a single texture; sprites added later go on a further page of
/// their own instead of a rebuild of the whole atlas. Painted pixels are let go once they are on a page.
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    /// <summary>The widest page tried; a wider glyph block widens the first page.</summary>
    private const int PageWidth = 2048;
    private readonly Dictionary<Sprite, (int Page, Rectangle Place)> places = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Sprite, byte[]> painted = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> pages = new();

    /// <summary>The first page: the main font's glyphs and the first sprites.</summary>
    public Texture2D Texture => pages.Count > 0 ? pages[0] : default;

    public int Version { get; private set; } = -1;

    /// <summary>Textures the atlas holds.</summary>
    public int PageCount => pages.Count;

    /// <summary>The page texture the sprite is on and its place there in pixels.</summary>
    public bool TryGet(Sprite sprite, out Texture2D page, out Rectangle place)
    {
        if (places.TryGetValue(sprite, out var at))
        {
            page = pages[at.Page];
            place = at.Place;
            return true;
        }
        page = default;
        place = default;
        return false;
    }

    private Task<(Sprite[] Sprites, byte[][] Pixels)>? painting;

    /// <summary>
    /// True when every sprite not yet on a page has its pixels; otherwise starts painting the missing ones on
    /// other threads (one batch at a time) and answers false, so frames go on while new recipes are painted.
    /// Nothing here touches the GPU, so painting may start before the window opens.
    /// </summary>
    public bool PaintedAll(IReadOnlyList<Sprite> sprites)
    {
        if (painting is { IsCompleted: false }) return false;
        TakePainted();
        var fresh = Unpainted(sprites);
        if (fresh.Length == 0) return true;
        painting = Task.Run(() => Paint(fresh));
        return false;
    }

    private void TakePainted()
    {
        if (painting is null) return;
        var (done, pixels) = painting.GetAwaiter().GetResult();
        painting = null;
        for (int i = 0; i < done.Length; i++) painted[done[i]] = pixels[i];
    }

    private Sprite[] Unpainted(IEnumerable<Sprite> sprites) =>
        sprites.Where(sp => !places.ContainsKey(sp) && !painted.ContainsKey(sp)).ToArray();

    private static (Sprite[], byte[][]) Paint(Sprite[] sprites)
    {
        var results = new byte[sprites.Length][];
        Parallel.For(0, sprites.Length, i => results[i] = SpriteRasterizer.Paint(sprites[i]));
        return (sprites, results);
    }

    /// <summary>
    /// Lays out and paints the first page in memory, off the window's thread, while the game starts: the
    /// sprites' own painting under way is waited for and the font's glyphs are copied above them. Touches
    /// neither the GPU nor the atlas's state; <see cref="Build"/> takes the result when it still fits.
    /// </summary>
    public PaintedPage PaintFirstPage(IReadOnlyList<Sprite> sprites, FontGlyphs font)
    {
        var pixels = new Dictionary<Sprite, byte[]>(ReferenceEqualityComparer.Instance);
        if (painting?.GetAwaiter().GetResult() is var (done, results))
            for (int i = 0; i < done.Length; i++) pixels[done[i]] = results[i];
        PaintMissing(sprites, pixels);
        return PaintPage(sprites, font, font.Image.Data != null ? font.Image : null, PageWidth, pixels);
    }

    /// <summary>
    /// Builds the atlas afresh as one page: the font's glyphs at the top (the font then draws from it too)
    /// and every sprite below them; glyph shapes of recipes are drawn with that font. Painting already under
    /// way is waited for and used; so is a first page painted beforehand for the same sprites and font.
    /// </summary>
    public void Build(IReadOnlyList<Sprite> sprites, FontGlyphs? font, int version, PaintedPage? prepared = null)
    {
        if (font is not null && pages.Count > 0 && font.Font.Texture.Id == pages[0].Id) font.Font.Texture = default;
        foreach (var p in pages) RL.UnloadTexture(p);
        pages.Clear();
        places.Clear();
        TakePainted();
        bool shared = font is not null && font.Image.Data != null;
        Texture2D texture;
        if (prepared is not null && prepared.Fits(sprites, font))
        {
            texture = Upload(prepared);
            foreach (var sp in prepared.Sprites) painted.Remove(sp);
        }
        else
        {
            prepared?.Dispose();
            texture = BuildPage(sprites, font, shared ? font!.Image : null, PageWidth);
        }
        if (shared) font!.Font.Texture = texture;
        Version = version;
    }

    /// <summary>
    /// Puts the sprites not yet on a page on a new page of their own (the pages before it stay as they are);
    /// false with nothing done while some of them are still being painted.
    /// </summary>
    public bool AddPage(IReadOnlyList<Sprite> sprites, FontGlyphs? font, int version)
    {
        if (!PaintedAll(sprites)) return false;
        var fresh = sprites.Where(sp => !places.ContainsKey(sp)).ToArray();
        if (fresh.Length > 0) BuildPage(fresh, font, null, PageWidth);
        Version = version;
        return true;
    }

    /// <summary>Packs the sprites (and the glyph image above them, when given) into a new page texture.</summary>
    private Texture2D BuildPage(IReadOnlyList<Sprite> sprites, FontGlyphs? font, Raylib_cs.Image? glyphs, int maxWidth)
    {
        PaintMissing(sprites, painted);
        var page = PaintPage(sprites, font, glyphs, maxWidth, painted);
        foreach (var s in sprites) painted.Remove(s);
        return Upload(page);
    }

    /// <summary>Paints the sprites that have no pixels among <paramref name="pixels"/> yet, side by side (the slow part), and adds them.</summary>
    private static void PaintMissing(IReadOnlyList<Sprite> sprites, Dictionary<Sprite, byte[]> pixels)
    {
        var (done, results) = Paint(sprites.Where(sp => !pixels.ContainsKey(sp)).ToArray());
        for (int i = 0; i < done.Length; i++) pixels[done[i]] = results[i];
    }

    /// <summary>Lays the painted sprites (and the glyph image above them) out on a page in memory, with its mip levels.</summary>
    private static PaintedPage PaintPage(IReadOnlyList<Sprite> sprites, FontGlyphs? font, Raylib_cs.Image? glyphs, int maxWidth,
        Dictionary<Sprite, byte[]> pixels)
    {
        var layout = AtlasPacker.Pack(sprites.Select(s => (s.Width, s.Height)).ToArray(), glyphs?.Width ?? 0, glyphs?.Height ?? 0, maxWidth);
        int width = layout.Width;
        var image = MipChain.Allocate(width, layout.Height, new Raylib_cs.Color(255, 255, 255, 0));
        var data = (byte*)image.Data;
        if (glyphs is { } g) CopyGlyphs(g, data, width);
        var spots = new Rectangle[sprites.Count];
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            int sx = layout.Spots[i].X, sy = layout.Spots[i].Y;
            var source = pixels[s];
            for (int row = 0; row < s.Height; row++)
            {
                fixed (byte* src = &source[row * s.Width * 4])
                    Buffer.MemoryCopy(src, data + ((sy + row) * width + sx) * 4, s.Width * 4, s.Width * 4);
            }
            spots[i] = new Rectangle(sx, sy, s.Width, s.Height);
            if (font is null) continue;
            foreach (var shape in s.Shapes)
                if (shape.Kind == SpriteShapeKind.Glyph) GlyphPainter.Paint(data, width, font, shape, s, sx, sy);
        }
        MipChain.Fill(image);
        return new PaintedPage(image, sprites.ToArray(), spots, font);
    }

    /// <summary>Puts a page painted in memory on the GPU as the next page and lets its memory go.</summary>
    private Texture2D Upload(PaintedPage page)
    {
        int index = pages.Count;
        for (int i = 0; i < page.Sprites.Length; i++) places[page.Sprites[i]] = (index, page.Spots[i]);
        var texture = RL.LoadTextureFromImage(page.Image);
        page.Dispose();
        UiTextureFilter.Apply(texture);
        pages.Add(texture);
        return texture;
    }

    /// <summary>The font's grey-and-alpha glyph atlas, as white with alpha, at the top of the page.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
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
        foreach (var p in pages) RL.UnloadTexture(p);
        pages.Clear();
        places.Clear();
    }
}
