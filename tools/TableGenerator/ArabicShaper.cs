using System.Text;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Glimmerfall.Tools;

/// <summary>
/// Turns Arabic text into the joined letter shapes the game draws: each run of Arabic letters is shaped by
/// HarfBuzz with the shipped Arabic font, and every glyph it picks (initial, medial, final or isolated form,
/// lam-alef ligature) is written back as the presentation-form character the font maps to that glyph. The
/// result stays in reading order, so the language service's reversal lays it out right to left. Text that
/// is shaped already comes back unchanged.
/// </summary>
public sealed class ArabicShaper : IDisposable
{
    // Only the substitutions that have presentation-form characters: contextual forms and the required
    // lam-alef ligatures. Other alternates and ligatures of the font have no character to be written as.
    private static readonly Feature[] Features =
        new[] { "calt=0", "liga=0", "clig=0", "dlig=0", "salt=0", "swsh=0", "kern=0", "mark=0", "mkmk=0", "curs=0", "ccmp=0" }.Select(Feature.Parse).ToArray();

    private readonly Blob blob;
    private readonly Face face;
    private readonly HbFont font;
    private readonly Dictionary<uint, int> presentationForms = new();

    public ArabicShaper(string fontPath)
    {
        blob = Blob.FromFile(fontPath);
        face = new Face(blob, 0);
        font = new HbFont(face);
        // Glyph to presentation form; the first character wins where the font draws two with one glyph.
        foreach (var (from, to) in new[] { (0xFB50, 0xFDFF), (0xFE70, 0xFEFF) })
            for (int cp = from; cp <= to; cp++)
                if (font.TryGetNominalGlyph((uint)cp, out var glyph) && glyph != 0) presentationForms.TryAdd(glyph, cp);
    }

    /// <summary>The characters of the Arabic script's letter blocks, which are the ones shaped.</summary>
    public static bool IsArabic(char c) => c is >= '\u0600' and <= '\u06FF' or >= '\u0750' and <= '\u077F'
        or >= '\uFB50' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFF';

    /// <summary>The line with every run of Arabic letters in its joined shapes; other characters stay as they are.</summary>
    public string Shape(string line)
    {
        var result = new StringBuilder(line.Length);
        int i = 0;
        while (i < line.Length)
        {
            int start = i;
            bool arabic = IsArabic(line[i]);
            while (i < line.Length && IsArabic(line[i]) == arabic) i++;
            var run = line[start..i];
            result.Append(arabic ? ShapeRun(run) : run);
        }
        return result.ToString();
    }

    private string ShapeRun(string run)
    {
        using var buffer = new Buffer();
        buffer.AddUtf16(run);
        buffer.Direction = Direction.RightToLeft;
        buffer.Script = Script.Arabic;
        buffer.Language = new Language("ar");
        font.Shape(buffer, Features);
        var glyphs = buffer.GlyphInfos;
        var shaped = new StringBuilder(run.Length);
        // Right-to-left output comes in drawing order; walk it backwards for reading order.
        for (int g = glyphs.Length - 1; g >= 0; g--)
        {
            var info = glyphs[g];
            if (presentationForms.TryGetValue(info.Codepoint, out var form))
            {
                shaped.Append((char)form);
                continue;
            }
            // A glyph no presentation form names (a letter that never joins): the character it stands for.
            int cluster = (int)info.Cluster;
            int end = g > 0 ? (int)glyphs[g - 1].Cluster : run.Length;
            if (end <= cluster) end = cluster + 1;
            var original = run[cluster..end];
            if (original.Length != 1 || !font.TryGetNominalGlyph(original[0], out var own) || own != info.Codepoint)
                throw new InvalidDataException($"The Arabic font has no character for glyph {info.Codepoint} of '{run}'");
            shaped.Append(original);
        }
        return shaped.ToString();
    }

    public void Dispose()
    {
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
