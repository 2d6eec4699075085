/*
 * Draws laid-out text as textured quads, one per glyph or two when bold. DrawText fetches the font
 * and layout and calls DrawLines for each outline copy and then for the text itself. DrawLines
 * moves a pen along each span, and DrawGlyph places the glyph's atlas rectangle there. Positions
 * stay in the text's own space, y up, until Map takes the corners through the matrix.
 */
using System.Numerics;
using System.Text;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

public sealed partial class UiLayer
{
    /// <summary>
    /// In units of the outline's width. The diagonals use 0.7 because (0.7, 0.7) is about 0.99
    /// long, which keeps the outline even all round.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
        [new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    private void DrawText(Text text, UiVisual v)
    {
        var loaded = FontFor(text.ResolvedFont);
        if (loaded.Index.Count == 0) return;
        var layout = text.GetLayout();
        if (layout.Lines.Count == 0) return;
        var m = ToWindow(text, v.Canvas);
        var baseColor = text.DrawColor;
        if (text.OutlineColor is { } outline)
        {
            // The outline fades with the text: both at alpha 0.5 give 0.25.
            var oc = outline with { A = outline.A * baseColor.A };
            foreach (var o in OutlineOffsets) DrawLines(loaded, layout, m, o * text.OutlineWidth, oc, useSpanColors: false, v.Alpha, null);
        }
        // Drawn last, to lie over the outline. Only this pass gets the font to report with, so the
        // outline passes do not report the same missing characters again.
        DrawLines(loaded, layout, m, Vector2.Zero, baseColor, useSpanColors: true, v.Alpha, text.ResolvedFont);
    }

    /// <summary>Draws every line; span colours (markup) replace the text colour but keep its alpha.</summary>
    private void DrawLines(FontGlyphs loaded, TextLayout layout, in Matrix4x4 m, Vector2 offset, Engine.Color color,
        bool useSpanColors, float alpha, Engine.Font? reportMissing)
    {
        var font = loaded.Font;
        float size = layout.FontSize;
        float scale = size / font.BaseSize;
        float pad = font.GlyphPadding;
        float tw = font.Texture.Width, th = font.Texture.Height;
        // Half of what the line height has beyond 1.2 times the font size, which centres the
        // glyphs in the line: size 20 in a line of 30 moves them down by 3. A tighter line makes
        // it negative and moves them up.
        float inset = (layout.LineHeight - size * 1.2f) * 0.5f;
        // Index loops: a foreach over the read-only lists would box an enumerator per line and per pass, and an
        // outlined label is drawn nine times a frame.
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float top = line.Top - inset + offset.Y;
            var spans = line.Spans;
            for (int s = 0; s < spans.Count; s++)
            {
                var span = spans[s];
                var c = useSpanColors && span.Color is { } sc ? sc with { A = sc.A * color.A } : color;
                var drawColor = ToRaylib(c, alpha);
                if (drawColor.A == 0) continue;
                float x = span.X + offset.X;
                float shear = span.Italic ? 0.2f : 0f;
                foreach (var rune in span.Text.EnumerateRunes())
                {
                    int cp = rune.Value;
                    // Taken before the glyph is looked up, so spaces and characters the font lacks
                    // still move the pen.
                    float adv = loaded.Metrics.Advance(cp) * size;
                    if (cp != ' ' && Rune.IsWhiteSpace(rune) == false)
                    {
                        if (!loaded.Index.TryGetValue(cp, out int gi))
                        {
                            gi = loaded.Fallback;
                            if (reportMissing is not null) Missing(reportMissing, cp);
                        }
                        // A negative index means there is no fallback glyph either, and a gap is
                        // left.
                        if (gi >= 0) DrawGlyph(font, gi, x, top, scale, pad, tw, th, shear, span.Bold ? size * 0.035f : 0f, m, drawColor);
                    }
                    x += adv;
                }
            }
        }
    }

    private unsafe void DrawGlyph(Raylib_cs.Font font, int gi, float x, float top, float scale, float pad, float tw, float th,
        float shear, float bold, in Matrix4x4 m, Raylib_cs.Color color)
    {
        var g = font.Glyphs[gi];
        var rec = font.Recs[gi];
        // Offsets and rectangles are in pixels at the font's base size, so scale brings them to
        // the drawn size. The quad and its texture rectangle both grow by the padding on every
        // side; changing one alone would stretch the glyph.
        float left = x + g.OffsetX * scale - pad * scale;
        float upper = top - g.OffsetY * scale + pad * scale;
        float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
        var uv = new Rect((rec.X - pad) / tw, (rec.Y - pad) / th, (rec.Width + 2 * pad) / tw, (rec.Height + 2 * pad) / th);
        // Moves the top corners right and leaves the bottom ones: an italic glyph 20 high leans by
        // 4.
        float slant = shear * h;
        // Bold is the same glyph drawn again slightly to the right, 0.7 at size 20.
        for (int pass = 0; pass < (bold > 0 ? 2 : 1); pass++)
        {
            float dx = pass * bold;
            var tl = Map(m, left + dx + slant, upper);
            var bl = Map(m, left + dx, upper - h);
            var br = Map(m, left + dx + w, upper - h);
            var tr = Map(m, left + dx + w + slant, upper);
            QuadPoints(tl, bl, br, tr, font.Texture.Id, uv, color);
        }
    }
}
