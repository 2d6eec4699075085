using System.Text;

namespace Glimmerfall.Engine;

/// <summary>
/// Text laid out in a rectangle: lines broken at line feeds and, when wrapping, at spaces or between
/// wide (CJK) characters; a word longer than the width breaks where it must (<see cref="BreaksWord"/>), and
/// <see cref="BuildWhole"/> shrinks the text first. A right-to-left text comes
/// turned for drawing, so its paragraphs are broken from their right end, in reading order. Works from
/// glyph advances only, so it is the same headless and in the window (given the same metrics).
/// </summary>
public sealed class TextLayout
{
    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>The font size used (best fit may have picked a smaller one).</summary>
    public int FontSize { get; }

    /// <summary>Line box height in units.</summary>
    public float LineHeight { get; }

    /// <summary>Widest line and all lines' height, before any line was dropped for lack of room.</summary>
    public float Width { get; }
    public float Height { get; }

    /// <summary>False when lines were dropped, run past the rectangle or a word had to break.</summary>
    public bool Fits { get; }

    /// <summary>True when a word was wider than the line and broke inside itself.</summary>
    public bool BreaksWord { get; }

    private TextLayout(IReadOnlyList<TextLine> lines, int size, float lineHeight, float width, float height, bool fits, bool breaksWord)
    {
        BreaksWord = breaksWord;
        Lines = lines;
        FontSize = size;
        LineHeight = lineHeight;
        Width = width;
        Height = height;
        Fits = fits;
    }

    private readonly record struct Glyph(int CodePoint, int Run, float Advance);

    /// <summary>Lays the runs out in the rectangle (its own space, y up).</summary>
    public static TextLayout Build(IReadOnlyList<TextRun> runs, Font font, int fontSize, Rect rect, TextAnchor alignment,
        bool wrap, bool truncate, float lineSpacing = 1f, bool rightToLeft = false)
    {
        var metrics = font.Metrics;
        float lineHeight = fontSize * font.LineHeight * lineSpacing;
        float maxWidth = wrap ? rect.Width : float.PositiveInfinity;
        bool breaksWord = false;
        var raw = BreakLines(runs, metrics, fontSize, maxWidth, rightToLeft, ref breaksWord);

        float widest = 0;
        foreach (var l in raw) widest = MathF.Max(widest, Measure(l));
        float totalHeight = raw.Count * lineHeight;

        // Lines that do not fit are dropped, but the first line always shows: a box a little too low
        // for its text should not come up empty.
        int keep = raw.Count;
        if (truncate) keep = Math.Clamp((int)MathF.Floor(rect.Height / lineHeight + 1e-3f), Math.Min(1, raw.Count), raw.Count);
        float shownHeight = keep * lineHeight;
        bool fits = keep == raw.Count && widest <= rect.Width + 0.01f && totalHeight <= rect.Height + 0.01f && !breaksWord;

        int row = (int)alignment / 3, column = (int)alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + shownHeight) * 0.5f,
            _ => rect.Y + shownHeight,
        };
        var lines = new List<TextLine>(keep);
        for (int li = 0; li < keep; li++)
        {
            var glyphs = raw[li];
            float w = Measure(glyphs);
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) * 0.5f,
                _ => rect.XMax - w,
            };
            lines.Add(new TextLine(ToSpans(glyphs, runs, x), w, top - li * lineHeight));
        }
        return new TextLayout(lines, fontSize, lineHeight, widest, totalHeight, fits, breaksWord);
    }

    /// <summary>
    /// The wrapped layout at the size given or, when a word would break inside itself there, at the largest smaller
    /// size down to <paramref name="floor"/> at which none does; at the floor when even there one must.
    /// </summary>
    public static TextLayout BuildWhole(IReadOnlyList<TextRun> runs, Font font, int fontSize, int floor, Rect rect, TextAnchor alignment,
        bool truncate, float lineSpacing = 1f, bool rightToLeft = false)
    {
        var layout = Build(runs, font, fontSize, rect, alignment, wrap: true, truncate, lineSpacing, rightToLeft);
        if (!layout.BreaksWord || floor >= fontSize) return layout;
        int least = Math.Max(1, floor);
        return Largest(runs, font, least, fontSize - 1, rect, alignment, wrap: true, truncate, lineSpacing, rightToLeft, wholeWordsOnly: true)
            ?? Build(runs, font, least, rect, alignment, wrap: true, truncate, lineSpacing, rightToLeft);
    }

    /// <summary>The largest size in [min, max] whose layout fits the rectangle, no word broken (min when none does).</summary>
    public static TextLayout BuildBestFit(IReadOnlyList<TextRun> runs, Font font, int minSize, int maxSize, Rect rect,
        TextAnchor alignment, bool wrap, float lineSpacing = 1f, bool rightToLeft = false)
    {
        if (minSize < 1) minSize = 1;
        if (maxSize < minSize) maxSize = minSize;
        return Largest(runs, font, minSize, maxSize, rect, alignment, wrap, truncate: false, lineSpacing, rightToLeft, wholeWordsOnly: false)
            ?? Build(runs, font, minSize, rect, alignment, wrap, truncate: true, lineSpacing, rightToLeft);
    }

    /// <summary>
    /// The layout at the largest size in [lo, hi] that no word breaks in (<paramref name="wholeWordsOnly"/>) or that
    /// fits, found by halving, as both grow worse with the size; null when none in the range does.
    /// </summary>
    private static TextLayout? Largest(IReadOnlyList<TextRun> runs, Font font, int lo, int hi, Rect rect, TextAnchor alignment,
        bool wrap, bool truncate, float lineSpacing, bool rightToLeft, bool wholeWordsOnly)
    {
        TextLayout? best = null;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var l = Build(runs, font, mid, rect, alignment, wrap, truncate, lineSpacing, rightToLeft);
            if (wholeWordsOnly ? !l.BreaksWord : l.Fits)
            {
                best = l;
                lo = mid + 1;
            }
            else hi = mid - 1;
        }
        return best;
    }

    private static List<List<Glyph>> BreakLines(IReadOnlyList<TextRun> runs, IGlyphMetrics metrics, int size, float maxWidth, bool rightToLeft,
        ref bool breaksWord)
    {
        var lines = new List<List<Glyph>>();
        var paragraph = new List<Glyph>();
        for (int r = 0; r < runs.Count; r++)
        {
            foreach (var rune in runs[r].Text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    breaksWord |= Wrap(paragraph, maxWidth, rightToLeft, lines);
                    paragraph = new List<Glyph>();
                    continue;
                }
                paragraph.Add(new Glyph(cp, r, metrics.Advance(cp) * size));
            }
        }
        breaksWord |= Wrap(paragraph, maxWidth, rightToLeft, lines);
        return lines;
    }

    /// <summary>
    /// Breaks one paragraph into the lines it needs, added to <paramref name="lines"/>. A right-to-left
    /// paragraph is broken in reading order (its glyphs turned back first) and each line turned for drawing again.
    /// True when a word had to break inside itself.
    /// </summary>
    private static bool Wrap(List<Glyph> paragraph, float maxWidth, bool rightToLeft, List<List<Glyph>> lines)
    {
        bool brokeWord = false;
        if (rightToLeft) paragraph.Reverse();
        int first = lines.Count;
        var line = new List<Glyph>();
        float width = 0;
        int lastBreak = -1; // glyphs before this index can end the line
        foreach (var glyph in paragraph)
        {
            int cp = glyph.CodePoint;
            bool wide = EstimatedGlyphMetrics.IsWide(cp);
            if (width + glyph.Advance > maxWidth && line.Count > 0 && cp != ' ')
            {
                if (wide) lastBreak = line.Count;
                // No space or wide character to end the line at: the word itself breaks.
                if (lastBreak <= 0) brokeWord = true;
                int cut = lastBreak > 0 ? lastBreak : line.Count;
                var rest = line.GetRange(cut, line.Count - cut);
                line.RemoveRange(cut, line.Count - cut);
                TrimEndSpaces(line);
                lines.Add(line);
                while (rest.Count > 0 && rest[0].CodePoint == ' ') rest.RemoveAt(0);
                line = rest;
                width = Measure(line);
                lastBreak = -1;
            }
            if (wide && line.Count > 0) lastBreak = line.Count;
            line.Add(glyph);
            width += glyph.Advance;
            if (cp == ' ' || wide) lastBreak = line.Count;
        }
        lines.Add(line);
        if (rightToLeft)
            for (int i = first; i < lines.Count; i++) lines[i].Reverse();
        return brokeWord;
    }

    private static void TrimEndSpaces(List<Glyph> line)
    {
        while (line.Count > 0 && line[^1].CodePoint == ' ') line.RemoveAt(line.Count - 1);
    }

    private static float Measure(List<Glyph> line)
    {
        float w = 0;
        foreach (var g in line) w += g.Advance;
        return w;
    }

    private static List<TextSpan> ToSpans(List<Glyph> glyphs, IReadOnlyList<TextRun> runs, float x)
    {
        var spans = new List<TextSpan>();
        var sb = new StringBuilder();
        int run = -1;
        float start = x, w = 0;
        foreach (var g in glyphs)
        {
            if (g.Run != run && sb.Length > 0)
            {
                spans.Add(Span(sb, runs[run], start, w));
                start += w;
                w = 0;
            }
            run = g.Run;
            sb.Append(char.ConvertFromUtf32(g.CodePoint));
            w += g.Advance;
        }
        if (sb.Length > 0) spans.Add(Span(sb, runs[run], start, w));
        return spans;
    }

    private static TextSpan Span(StringBuilder sb, TextRun run, float x, float w)
    {
        var s = new TextSpan(sb.ToString(), run.Color, x, w, run.Bold, run.Italic);
        sb.Clear();
        return s;
    }
}
