/*
 * Turns marked-up text into a list of runs, each a stretch of characters sharing one colour, bold
 * and italic state. Parse scans left to right, gathering plain characters in a buffer, and ReadTag
 * classifies what stands between angle brackets. An accepted tag first sends the buffer through
 * Flush under the old style, then changes the style. Strip joins the parsed runs, so it drops
 * exactly the tags Parse accepts.
 */
using System.Text;

namespace Glimmerfall.Engine;

/// <summary>
/// Reads the markup of texts: <c>&lt;color=#rrggbb&gt;</c> (or #rrggbbaa) ... <c>&lt;/color&gt;</c>,
/// <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c>, nested. A tag that is malformed, unknown or closes nothing
/// stays as text.
/// </summary>
public static class RichText
{
    private enum TagKind { None, OpenColor, CloseColor, OpenBold, CloseBold, OpenItalic, CloseItalic }

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>
    /// Replaces whatever the list held. Colours form a stack, so a close brings back the outer
    /// colour; bold and italic are depth counts, so in "&lt;b&gt;&lt;b&gt;x&lt;/b&gt;y&lt;/b&gt;"
    /// the y is still bold. Kinds are tracked apart and may close in any order.
    /// </summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new List<Color>();
        int bold = 0, italic = 0;
        var sb = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var kind = ReadTag(text.AsSpan(i + 1, end - i - 1), out var color);
                    bool valid = kind switch
                    {
                        TagKind.None => false,
                        TagKind.CloseColor => colors.Count > 0,
                        TagKind.CloseBold => bold > 0,
                        TagKind.CloseItalic => italic > 0,
                        _ => true,
                    };
                    if (valid)
                    {
                        // Must run before the switch: the buffered text belongs to the style in
                        // force before this tag.
                        Flush(sb, runs, colors, bold, italic);
                        switch (kind)
                        {
                            case TagKind.OpenColor: colors.Add(color); break;
                            case TagKind.CloseColor: colors.RemoveAt(colors.Count - 1); break;
                            case TagKind.OpenBold: bold++; break;
                            case TagKind.CloseBold: bold--; break;
                            case TagKind.OpenItalic: italic++; break;
                            case TagKind.CloseItalic: italic--; break;
                        }
                        i = end + 1;
                        continue;
                    }
                }
            }
            // A rejected tag gives up only its '<' here, and scanning resumes one character on. In
            // "a < b <b>c</b>" the first '<' pairs with the '>' of "<b>" and fails, yet "<b>" is
            // still found.
            sb.Append(text[i]);
            i++;
        }
        // Tags left open simply last to the end: "<b>x" gives one bold run.
        Flush(sb, runs, colors, bold, italic);
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder();
        foreach (var r in Parse(text)) sb.Append(r.Text);
        return sb.ToString();
    }

    private static TagKind ReadTag(ReadOnlySpan<char> tag, out Color color)
    {
        color = Color.White;
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"');
            return value.StartsWith('#') && Color.TryParseHex(value.ToString(), out color) ? TagKind.OpenColor : TagKind.None;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return TagKind.CloseColor;
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return TagKind.OpenBold;
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return TagKind.CloseBold;
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) return TagKind.OpenItalic;
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return TagKind.CloseItalic;
        return TagKind.None;
    }

    private static void Flush(StringBuilder sb, List<TextRun> runs, List<Color> colors, int bold, int italic)
    {
        if (sb.Length == 0) return;
        // Null means no colour tag is open, which differs from an explicit white.
        Color? color = colors.Count > 0 ? colors[^1] : null;
        var text = sb.ToString();
        sb.Clear();
        // Equal neighbours merge, so "a<b></b>c" yields the single run "ac".
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Bold == bold > 0 && runs[^1].Italic == italic > 0)
            runs[^1] = runs[^1] with { Text = runs[^1].Text + text };
        else runs.Add(new TextRun(text, color, bold > 0, italic > 0));
    }
}
