using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Draws every canvas over the 3D view: sprites from the atlas (stretched, nine-sliced, filled), raw
/// textures, and text from the shipped fonts, with canvas group alpha and scroll clipping. Each element's
/// rectangle goes through its own transform, so scaled and rotated elements draw as they are.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The atlas lives on the GPU and is freed in Unload, while the window's context still exists.")]
public sealed unsafe partial class UiLayer : IDrawLayer
{
    private readonly string assetsRoot;
    private readonly Dictionary<Engine.Font, FontGlyphs> fonts = new(ReferenceEqualityComparer.Instance);
    private readonly SpriteAtlas atlas = new();
    private SortedSet<int> codePoints = new();
    private readonly SortedSet<int> later = new();
    private Rect? currentClip;
    private int screenHeight;
    private bool loaded;
    private readonly HashSet<int> missing = new();
    private readonly HashSet<int> pending = new();

    /// <summary>Texture size fonts are rasterised at; text is drawn scaled from it.</summary>
    public int FontBaseSize { get; set; } = 64;

    /// <summary>
    /// Turns a raw image's texture object into something drawable (texture, and whether it is upside
    /// down as render textures are). Raylib textures and render textures are understood already.
    /// </summary>
    public Func<object, (Texture2D texture, bool flipY)?>? TextureResolver { get; set; }

    /// <summary>Draw calls' worth of quads sent last frame (for the frame statistics).</summary>
    public int QuadCount { get; private set; }

    /// <param name="assetsRoot">The Assets folder (fonts under Fonts/); the one beside the executable by default.</param>
    public UiLayer(string? assetsRoot = null) =>
        this.assetsRoot = assetsRoot ?? Path.Combine(AppContext.BaseDirectory, "Assets");

    private Task<(SortedSet<int> All, SortedSet<int> First, FontGlyphs Font, PaintedPage Page)>? preparing;

    /// <summary>
    /// Starts reading the texts, rasterising the main font's first glyphs and painting the atlas's first page
    /// on another thread, so the work overlaps the game's own start-up; <see cref="Load"/> takes the result
    /// and only uploads it. Nothing here touches the GPU.
    /// </summary>
    public void Prepare(IEnumerable<System.Reflection.Assembly> textAssemblies, DeviceLanguage language)
    {
        var assemblies = textAssemblies.ToArray();
        // The recipes known now are painted beside the start-up too; the atlas is built from them on load.
        var sprites = SpriteLibrary.All;
        atlas.PaintedAll(sprites);
        preparing = Task.Run(() =>
        {
            var all = FontCodepoints.Gather(assetsRoot, assemblies);
            var first = FontCodepoints.FirstScreen(all, assetsRoot, language);
            var font = FontLoader.Load(FontLibrary.Default, Path.Combine(assetsRoot, "Fonts"), first, FontBaseSize);
            return (all, first, font, atlas.PaintFirstPage(sprites, font));
        });
    }

    public void Load()
    {
        loaded = true;
        FontGlyphs? prepared = null;
        PaintedPage? firstPage = null;
        SortedSet<int> all;
        if (preparing is not null)
        {
            (all, codePoints, prepared, firstPage) = preparing.GetAwaiter().GetResult();
            preparing = null;
        }
        else
        {
            all = FontCodepoints.Gather(assetsRoot, FontCodepoints.GameAssemblies());
            codePoints = FontCodepoints.FirstScreen(all, assetsRoot, EngineRuntime.Current?.Device.Language ?? DeviceLanguage.English);
        }
        later.Clear();
        later.UnionWith(all);
        later.ExceptWith(codePoints);
        if (RecipesNeedLaterGlyphs())
        {
            codePoints.UnionWith(pending);
            if (prepared is not null) Unload(prepared);
            prepared = null;
        }
        pending.Clear();
        if (prepared is not null) Install(FontLibrary.Default, prepared);
        var font = FontFor(FontLibrary.Default);
        // The page painted beforehand is used when the sprites and the font are still those it was painted with.
        atlas.Build(SpriteLibrary.All, font, SpriteLibrary.Version, firstPage);
    }

    /// <summary>
    /// Rebuilds the fonts with characters met at run time that the shipped texts did not have (a
    /// player's name, say), when a font file has them. A rare, short stall instead of a missing letter.
    /// </summary>
    private void AddGlyphs()
    {
        codePoints.UnionWith(pending);
        pending.Clear();
        var used = fonts.Keys.ToArray();
        foreach (var f in fonts.Values) Unload(f);
        fonts.Clear();
        foreach (var font in used) FontFor(font);
        atlas.Build(SpriteLibrary.All, FontFor(FontLibrary.Default), SpriteLibrary.Version);
    }

    private bool RecipesNeedLaterGlyphs()
    {
        if (later.Count == 0) return false;
        foreach (var sprite in SpriteLibrary.All)
            foreach (var shape in sprite.Shapes)
            {
                if (shape.Kind != SpriteShapeKind.Glyph || shape.Text is null) continue;
                foreach (var rune in shape.Text.EnumerateRunes())
                {
                    if (!later.Contains(rune.Value)) continue;
                    pending.UnionWith(later);
                    later.Clear();
                    return true;
                }
            }
        return false;
    }

    /// <summary>
    /// Notes a character the font lacks: loaded later if a file has it, else logged once. The first such
    /// character brings every character the game can show that the first screen left out, in one rebuild.
    /// </summary>
    private void Missing(Engine.Font font, int codePoint)
    {
        if (!missing.Add(codePoint)) return;
        if (FontLoader.Covers(font, Path.Combine(assetsRoot, "Fonts"), codePoint))
        {
            pending.Add(codePoint);
            pending.UnionWith(later);
            later.Clear();
        }
        else EngineRuntime.Current?.Log.Write(LogLevel.Warning, $"No font has the character U+{codePoint:X4}");
    }

    /// <summary>The texture the main font and the first sprites share.</summary>
    public Texture2D AtlasTexture => atlas.Texture;

    public void Unload()
    {
        // The main font's texture is the sprite atlas: the atlas frees it.
        foreach (var f in fonts.Values) Unload(f);
        fonts.Clear();
        atlas.Dispose();
        loaded = false;
    }

    /// <summary>The loaded form of a font, loaded (and its real advances installed) on first use.</summary>
    private FontGlyphs FontFor(Engine.Font font)
    {
        if (fonts.TryGetValue(font, out var loaded)) return loaded;
        loaded = FontLoader.Load(font, Path.Combine(assetsRoot, "Fonts"), codePoints, FontBaseSize);
        Install(font, loaded);
        return loaded;
    }

    /// <summary>Takes a loaded font into use: its texture (unless the sprite atlas carries it) and its advances.</summary>
    private void Install(Engine.Font font, FontGlyphs loaded)
    {
        fonts[font] = loaded;
        // The main font draws from the sprite atlas's texture; others get their own.
        if (font != FontLibrary.Default) loaded.Upload();
        if (loaded.Index.Count > 0) font.Metrics = loaded.Metrics;
    }

    private void Unload(FontGlyphs f)
    {
        if (f.Index.Count == 0) return;
        if (f.Font.Texture.Id == atlas.Texture.Id) f.Font.Texture = default;
        if (f.Image.Data != null) RL.UnloadImage(f.Image);
        RL.UnloadFont(f.Font);
    }

    public void Draw(EngineRuntime runtime, int screenWidth, int screenHeight)
    {
        var ui = runtime.Find<UiSystem>();
        QuadCount = 0;
        if (ui is null) return;
        if (!loaded) Load();
        if (pending.Count > 0) AddGlyphs();
        this.screenHeight = screenHeight;
        // The canvases are sized from the device's screen: keep it in step with the window.
        if (runtime.Device is SystemDeviceFacts device && (device.ScreenWidth != screenWidth || device.ScreenHeight != screenHeight))
        {
            device.ScreenWidth = screenWidth;
            device.ScreenHeight = screenHeight;
        }
        if (atlas.Version != SpriteLibrary.Version)
        {
            // New recipes may write characters the first screen left out: those come with the rest at once.
            // Otherwise the new recipes are painted beside the frames and go on a page of their own once painted.
            if (RecipesNeedLaterGlyphs()) AddGlyphs();
            else atlas.AddPage(SpriteLibrary.All, FontFor(FontLibrary.Default), SpriteLibrary.Version);
        }
        ui.UpdateCanvases();
        var visuals = ui.CollectVisuals();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        currentClip = null;
        for (int i = 0; i < visuals.Count; i++)
        {
            var v = visuals[i];
            if (v.Alpha <= 0f) continue;
            SetClip(v.Clip);
            switch (v.Graphic)
            {
                case Engine.Image image: DrawImage(image, v); break;
                case Text text: DrawText(text, v); break;
                case RawImage raw: DrawRaw(raw, v); break;
                case UiParticles particles: DrawParticles(particles, v); break;
            }
        }
        SetClip(null);
        if (ui.FocusRect is { } focus)
        {
            // A row of a list half in view: its ring is cut where the row is, with room for the ring itself.
            if (ui.FocusClip is { } clip)
            {
                float margin = FocusThickness() * 3f;
                SetClip(new Rect(clip.X - margin, clip.Y - margin, clip.Width + 2 * margin, clip.Height + 2 * margin));
            }
            DrawFocus(focus, runtime.Clock.UnscaledTime);
            SetClip(null);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// The keyboard's and pad's focus: a gold ring around the button with a dark edge outside it, so it shows on light
    /// and dark buttons alike, pulsing gently.
    /// </summary>
    private void DrawFocus(Rect rect, double time)
    {
        float thick = FocusThickness();
        float pulse = 0.8f + 0.2f * MathF.Sin((float)(time * 5.0));
        var r = new Rectangle(rect.X - thick * 1.5f, screenHeight - rect.YMax - thick * 1.5f, rect.Width + thick * 3f, rect.Height + thick * 3f);
        var outer = new Rectangle(r.X - thick, r.Y - thick, r.Width + thick * 2f, r.Height + thick * 2f);
        RL.DrawRectangleRoundedLinesEx(outer, 0.25f, 8, thick, new Raylib_cs.Color(20, 16, 8, (int)(200 * pulse)));
        RL.DrawRectangleRoundedLinesEx(r, 0.25f, 8, thick, new Raylib_cs.Color(255, 214, 80, (int)(255 * pulse)));
    }

    private float FocusThickness() => Math.Max(3f, Math.Min(screenHeight, 2000) / 240f);

    private void SetClip(Rect? clip)
    {
        if (clip == currentClip) return;
        if (currentClip is not null) RL.EndScissorMode();
        currentClip = clip;
        if (clip is not { } c) return;
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(screenHeight - c.YMax);
        RL.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.Width)), Math.Max(0, (int)MathF.Ceiling(c.Height)));
    }

    /// <summary>Element space (its rectangle, y up) to window pixels (y down).</summary>
    private Matrix4x4 ToWindow(Graphic g, Canvas canvas) =>
        g.RectTransform.LocalToWorld * canvas.WorldToScreenMatrix
        * Matrix4x4.CreateScale(1f, -1f, 1f) * Matrix4x4.CreateTranslation(0f, screenHeight, 0f);

    private static Vector2 Map(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }

    private static Raylib_cs.Color ToRaylib(Engine.Color c, float alpha) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));

    /// <summary>
    /// A textured quad: local rectangle (y up) in element space, texture rectangle in texture pixels (y down).
    /// </summary>
    private void Quad(in Matrix4x4 m, Rect local, uint texture, Rect uv, Raylib_cs.Color color)
    {
        var tl = Map(m, local.XMin, local.YMax);
        var bl = Map(m, local.XMin, local.YMin);
        var br = Map(m, local.XMax, local.YMin);
        var tr = Map(m, local.XMax, local.YMax);
        QuadPoints(tl, bl, br, tr, texture, uv, color);
    }

    private void QuadPoints(Vector2 tl, Vector2 bl, Vector2 br, Vector2 tr, uint texture, Rect uv, Raylib_cs.Color color)
    {
        QuadCount++;
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(uv.XMin, uv.YMin);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.XMin, uv.YMax);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMin);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
