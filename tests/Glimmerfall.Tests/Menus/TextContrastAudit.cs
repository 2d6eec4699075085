using System.Numerics;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// Reads every text the UI would draw this frame against what is drawn under it, as the window shows it:
/// the sprites of the images beneath (painted by the window's own sprite painter, nine-sliced and tinted
/// as drawn, faded by their groups) laid over one another. A text standing over the 3D view, which the
/// audit cannot see, must carry an outline. The contrast is the WCAG ratio of relative luminances.
/// </summary>
internal static class TextContrastAudit
{
    /// <summary>Every text of the game is bold, so WCAG's large text starts at 14 points: 18.66 pixels.</summary>
    public const float LargeTextPixels = 18.66f;
    public const double LargeTextRatio = 3.0, SmallTextRatio = 4.5;

    /// <summary>Texts smaller than this (window pixels, 540 wide) are fine print nobody can read.</summary>
    public const float MinimumPixels = 12f;

    public sealed record Finding(Text Text, string Shown, float Pixels, double Ratio, double Needed, string Why)
    {
        public override string ToString() =>
            $"{Path(Text)} \"{Shown}\" {Pixels:0.#}px: {Why} {Ratio:0.00}:1 (needs {Needed:0.0}:1)";
    }

    private static readonly Dictionary<Sprite, byte[]> Painted = new(ReferenceEqualityComparer.Instance);

    public static string Path(Component c)
    {
        var parts = new List<string>();
        for (var t = c.Transform; t is not null && parts.Count < 4; t = t.Parent) parts.Insert(0, t.GameObject.Name);
        return string.Join("/", parts);
    }

    public static double Luminance(Color c)
    {
        static double Channel(float v)
        {
            double s = Math.Clamp(v, 0f, 1f);
            return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    public static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Every shown text that falls short, and every text read (for a check that the audit saw the screen).</summary>
    public static (List<Finding> findings, List<Text> read) Run(EngineRuntime runtime)
    {
        var ui = runtime.Get<UiSystem>();
        ui.UpdateCanvases();
        var visuals = ui.CollectVisuals().ToArray();
        int w = runtime.Device.ScreenWidth, h = runtime.Device.ScreenHeight;
        var findings = new List<Finding>();
        var read = new List<Text>();
        for (int i = 0; i < visuals.Length; i++)
        {
            if (visuals[i].Graphic is not Text text) continue;
            var v = visuals[i];
            var shown = RichText.Strip(text.Value).Trim();
            float alpha = v.Alpha * text.DrawColor.A;
            // Fading texts (banners on their way in or out) are read once they stand.
            if (shown.Length == 0 || alpha < 0.6f) continue;
            var layout = text.GetLayout();
            if (layout.Lines.Count == 0) continue;
            var m = text.RectTransform.LocalToWorld * v.Canvas.WorldToScreenMatrix;
            var toScreen = (Vector2 local) => { var p = Vector3.Transform(new Vector3(local, 0f), m); return new Vector2(p.X, p.Y); };
            float pixels = Vector2.Distance(toScreen(Vector2.Zero), toScreen(new Vector2(0f, layout.FontSize)));
            var samples = Samples(layout, toScreen).Where(p => p.X >= 0 && p.Y >= 0 && p.X < w && p.Y < h && (v.Clip is not { } c || c.Contains(p))).ToList();
            // Texts under a popup's dimmer are not there to be read.
            samples.RemoveAll(p => Hidden(visuals, i, p));
            if (samples.Count == 0) continue;
            read.Add(text);
            if (pixels < MinimumPixels)
            {
                findings.Add(new Finding(text, shown, pixels, 0, 0, $"smaller than {MinimumPixels}px"));
                continue;
            }
            double needed = pixels >= LargeTextPixels ? LargeTextRatio : SmallTextRatio;
            // An outline counts once it is a pixel wide in the window.
            var outline = text.OutlineColor is { A: >= 0.5f } o && text.OutlineWidth * pixels / layout.FontSize >= 0.9f ? o with { A = 1f } : (Color?)null;
            double worst = double.MaxValue;
            string why = "";
            foreach (var p in samples)
            {
                var (under, cover) = Behind(visuals, i, p);
                // Where the images leave the 3D view showing through, the view may be as dark or as light as can be.
                Color[] grounds = cover >= 0.999f ? [under] : [Over(under, Color.Black, cover), Over(under, Color.White, cover)];
                foreach (var ground in grounds)
                {
                    foreach (var ink in Inks(layout, text.DrawColor))
                    {
                        // A see-through text is its colour laid over what is under it.
                        var drawn = Over(ink with { A = 1f }, ground, ink.A * v.Alpha);
                        double ratio = Ratio(drawn, ground);
                        string reason = $"against #{Hex(ground)}" + (cover < 0.999f ? $" (the 3D view shows through {1 - cover:P0})" : "");
                        // The letters are ringed by their outline wherever they stand.
                        if (outline is { } oc && Ratio(drawn, oc) > ratio)
                        {
                            ratio = Ratio(drawn, oc);
                            reason = $"against its outline #{Hex(oc)}";
                        }
                        if (ratio < worst)
                        {
                            worst = ratio;
                            why = $"#{Hex(drawn)} {reason}";
                        }
                    }
                }
            }
            if (worst < needed) findings.Add(new Finding(text, shown, pixels, worst, needed, why));
        }
        return (findings, read);
    }

    private static string Hex(Color c) =>
        $"{(int)(Math.Clamp(c.R, 0, 1) * 255 + 0.5):x2}{(int)(Math.Clamp(c.G, 0, 1) * 255 + 0.5):x2}{(int)(Math.Clamp(c.B, 0, 1) * 255 + 0.5):x2}";

    /// <summary>The colours the text's letters are drawn in: its own and those of its markup.</summary>
    private static IEnumerable<Color> Inks(TextLayout layout, Color own)
    {
        var seen = new HashSet<Color>();
        foreach (var line in layout.Lines)
            foreach (var span in line.Spans)
                if (span.Text.Trim().Length > 0 && seen.Add(span.Color is { } sc ? sc with { A = sc.A * own.A } : own))
                    yield return span.Color is { } c ? c with { A = c.A * own.A } : own;
    }

    /// <summary>Points in the letters' middle band of every line (window pixels, y up).</summary>
    private static IEnumerable<Vector2> Samples(TextLayout layout, Func<Vector2, Vector2> toScreen)
    {
        foreach (var line in layout.Lines)
        {
            float y = line.Top - layout.LineHeight * 0.5f;
            foreach (var span in line.Spans)
            {
                if (span.Text.Trim().Length == 0) continue;
                foreach (var f in new[] { 0.2f, 0.5f, 0.8f }) yield return toScreen(new Vector2(span.X + span.Width * f, y));
            }
        }
    }

    /// <summary>The colour the images drawn before visual <paramref name="upTo"/> lay at the point, and how much of the view under them they cover.</summary>
    private static (Color colour, float cover) Behind(UiVisual[] visuals, int upTo, Vector2 screen)
    {
        // Colours are kept premultiplied by the cover until the end.
        var colour = new Color(0, 0, 0, 0);
        float cover = 0f;
        for (int j = 0; j < upTo; j++)
        {
            if (Pixel(visuals[j], screen) is not { } px) continue;
            float a = px.A;
            colour = new Color(px.R * a + colour.R * (1 - a), px.G * a + colour.G * (1 - a), px.B * a + colour.B * (1 - a), 1f);
            cover = a + cover * (1 - a);
        }
        return cover <= 0f ? (Color.Black, 0f) : (new Color(colour.R / cover, colour.G / cover, colour.B / cover, 1f), cover);
    }

    /// <summary>Whether an image drawn after visual <paramref name="from"/> hides the point (a dimmer behind a popup, say).</summary>
    private static bool Hidden(UiVisual[] visuals, int from, Vector2 screen)
    {
        for (int j = from + 1; j < visuals.Length; j++)
            if (Pixel(visuals[j], screen) is { A: >= 0.6f }) return true;
        return false;
    }

    /// <summary>What an image lays at a window point: its colour and opacity, or null where it draws nothing. Other graphics count as nothing.</summary>
    private static Color? Pixel(UiVisual v, Vector2 screen)
    {
        if (v.Graphic is not Engine.Image image) return null;
        if (v.Clip is { } clip && !clip.Contains(screen)) return null;
        Matrix4x4.Invert(v.Canvas.WorldToScreenMatrix, out var fromScreen);
        var world = Vector3.Transform(new Vector3(screen, 0f), fromScreen);
        if (!image.Contains(new Vector2(world.X, world.Y))) return null;
        var local = image.RectTransform.InverseTransformPoint(world);
        if (SpriteColour(image, new Vector2(local.X, local.Y)) is not { } sc) return null;
        var px = sc * image.DrawColor;
        float a = px.A * v.Alpha;
        return a <= 0.001f ? null : px with { A = a };
    }

    /// <summary>A straight colour laid over another with the given opacity.</summary>
    private static Color Over(Color top, Color under, float a) =>
        new(top.R * a + under.R * (1 - a), top.G * a + under.G * (1 - a), top.B * a + under.B * (1 - a), 1f);

    /// <summary>The sprite's pixel under a point of the image (as the window lays it: plain, nine-sliced or filled), or null where it is not drawn.</summary>
    private static Color? SpriteColour(Engine.Image image, Vector2 local)
    {
        var rect = image.DrawRect();
        if (image.Type == ImageType.Filled && image.FillMethod != FillMethod.Radial360)
        {
            var (area, _) = image.FilledPart();
            if (!area.Contains(local)) return null;
        }
        else if (!rect.Contains(local)) return null;
        if (image.Sprite is not { } sprite) return Color.White;
        float fx, fy; // sprite pixels, y down
        var b = sprite.Border;
        if ((image.Type == ImageType.Sliced || image.Type == ImageType.Filled) && b != Vector4.Zero)
        {
            float f = MathF.Min(b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f,
                b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f);
            fx = Slice(local.X - rect.XMin, rect.Width, b.X * f, b.Z * f, b.X, b.Z, sprite.Width);
            float up = Slice(local.Y - rect.YMin, rect.Height, b.Y * f, b.W * f, b.Y, b.W, sprite.Height);
            fy = sprite.Height - up;
        }
        else
        {
            fx = (local.X - rect.XMin) / rect.Width * sprite.Width;
            fy = (rect.YMax - local.Y) / rect.Height * sprite.Height;
        }
        if (!Painted.TryGetValue(sprite, out var pixels)) Painted[sprite] = pixels = SpriteRasterizer.Paint(sprite);
        int x = Math.Clamp((int)fx, 0, sprite.Width - 1), y = Math.Clamp((int)fy, 0, sprite.Height - 1);
        int k = (y * sprite.Width + x) * 4;
        return new Color(pixels[k] / 255f, pixels[k + 1] / 255f, pixels[k + 2] / 255f, pixels[k + 3] / 255f);
    }

    /// <summary>A distance along a nine-sliced side (drawn borders lo and hi) to sprite pixels (borders loSprite and hiSprite).</summary>
    private static float Slice(float d, float size, float lo, float hi, float loSprite, float hiSprite, int spriteSize)
    {
        if (d < lo) return lo > 0 ? d / lo * loSprite : 0;
        if (d > size - hi) return spriteSize - (hi > 0 ? (size - d) / hi * hiSprite : 0);
        float middle = size - lo - hi, spriteMiddle = spriteSize - loSprite - hiSprite;
        return loSprite + (middle > 0 ? (d - lo) / middle * spriteMiddle : 0);
    }
}
