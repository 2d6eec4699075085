/*
 * Checks that the shipped fonts can draw the texts the game shows, and that the font file readers
 * report the right measures and refuse broken data. The files are read from the source tree, which
 * RepoRoot finds from the test's output folder, so the tests need a checkout and not just the
 * built assemblies. The coverage tests gather the code points of a font's files through Covered
 * and look up each character of their texts in that set. The remaining tests load single files and
 * compare them with fixed numbers.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Glimmerfall.Engine.Tests.UI;

public sealed partial class FontCoverageTests
{
    // Texts the game shows from code rather than from its tables: video tips and SDK toasts.
    private static readonly string[] CodeTexts = ["暂无视频", "披萨不足", "次数不足", "请连接网络！", "暂时没有广告！"];

    /// <summary>
    /// Climbs from the folder of the running tests until a folder holds the solution file. Past the
    /// drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Glimmerfall.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("Repository root not found above " + AppContext.BaseDirectory);
    }

    private static string AssetsDir => Path.Combine(RepoRoot(), "src", "Glimmerfall", "Assets");

    /// <summary>
    /// Joins the code points of all the font's files, so a character counts as covered when any one
    /// of them maps it.
    /// </summary>
    private static HashSet<int> Covered(Font font)
    {
        var set = new HashSet<int>();
        foreach (var file in font.Files)
            set.UnionWith(TrueTypeCmap.Load(Path.Combine(AssetsDir, "Fonts", file)).CodePoints);
        return set;
    }

    /// <summary>Every shipped text: tables and language files under Assets, non-ASCII string literals of the game's code, and the code texts.</summary>
    private static IEnumerable<(string where, string text)> ShippedTexts()
    {
        foreach (var t in CodeTexts) yield return ("code text", t);
        foreach (var file in Directory.EnumerateFiles(AssetsDir, "*", SearchOption.AllDirectories))
        {
            // Lower-cased so that an extension such as .TXT is matched too.
            var ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext is not (".txt" or ".lang" or ".csv")) continue;
            if (file.Contains(Path.DirectorySeparatorChar + "Fonts" + Path.DirectorySeparatorChar)) continue;
            yield return (Path.GetRelativePath(AssetsDir, file), File.ReadAllText(file));
        }
        var code = Path.Combine(RepoRoot(), "src", "Glimmerfall");
        foreach (var file in Directory.EnumerateFiles(code, "*.cs", SearchOption.AllDirectories))
        {
            // The obj folder holds build output, whose literals are not part of the game's own
            // source.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            // Group 1 is the literal without its quotes, with escapes left as written in the
            // source. Literals of plain ASCII are passed over.
            foreach (Match m in Literal().Matches(File.ReadAllText(file)))
                if (m.Value.Any(c => c > 127)) yield return (Path.GetFileName(file), m.Groups[1].Value);
        }
    }

    /// <summary>
    /// Between the quotes comes either a character other than a quote, backslash or newline, or a
    /// backslash with the character after it. An escaped quote therefore does not end the literal,
    /// and a stray quote cannot match across lines.
    /// </summary>
    [GeneratedRegex("\"((?:[^\"\\\\\\n]|\\\\.)*)\"")]
    private static partial Regex Literal();

    [Fact]
    public void EveryShippedCharacterHasAGlyphInTheDefaultFont()
    {
        var covered = Covered(FontLibrary.Default);
        var missing = new StringBuilder();
        foreach (var (where, text) in ShippedTexts())
        {
            // Markup is stripped first so that tags are not checked as text. Runes join surrogate
            // pairs, so a character beyond U+FFFF is looked up as one code point and not as two
            // halves.
            foreach (var rune in RichText.Strip(text).EnumerateRunes())
            {
                if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune) || rune.Value == 0xFEFF) continue;
                // Gathers every gap before failing, so one run lists them all with the place each
                // was found.
                if (!covered.Contains(rune.Value)) missing.Append(CultureInfo.InvariantCulture, $"{where}: U+{rune.Value:X4} '{rune}'\n");
            }
        }
        Assert.True(missing.Length == 0, "Characters without a glyph:\n" + missing);
    }

    [Fact]
    public void LanguageFontsCoverTheirScripts()
    {
        // A sample of each script the language list may show.
        var samples = new (string font, string text)[]
        {
            ("Default", "Play Ünïcødé Ирина Ελλάδα ĄŚŻ Tiếng"),
            ("CJK", "暂无视频 披萨不足 请连接网络！ 日本語 カタカナ"),
            ("Arabic", "العب الآن ﺍﻟﻌﺐ ﺍﻵﻥ ﻻ"),
            ("Thai", "เล่นเกม"),
        };
        foreach (var (name, text) in samples)
        {
            var covered = Covered(FontLibrary.Get(name));
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsWhiteSpace(rune)) Assert.True(covered.Contains(rune.Value), $"{name} lacks U+{rune.Value:X4} '{rune}'");
        }
    }

    [Theory]
    // file, units per em, ascender, descender, weight, a character and its advance in ems
    [InlineData(FontLibrary.LatinFile, 1000, 1069, -293, 700, 'W', 0.967f)]
    [InlineData(FontLibrary.ArabicFile, 1000, 1374, -738, 400, '\uFEDF', 0.26f)]
    [InlineData(FontLibrary.CjkFile, 256, 267, -68, 400, '开', 1f)]
    public void FaceReaderGivesTheMeasuresTheWindowSizesScriptsBy(string file, int upem, int ascender, int descender, int weight, char c, float advance)
    {
        var face = TrueTypeFace.Load(Path.Combine(AssetsDir, "Fonts", file));
        Assert.Equal((upem, ascender, descender, weight), (face.UnitsPerEm, face.Ascender, face.Descender, face.Weight));
        Assert.Equal(advance, face.Advance(c), 3);
        // A character the file does not map has an advance of 0 rather than an error.
        Assert.Equal(0f, face.Advance(0xE000));

        var latin = TrueTypeFace.Load(Path.Combine(AssetsDir, "Fonts", FontLibrary.LatinFile));
        // Rasterised at its matching height, the file's em and baseline land where the Latin file's do.
        float height = face.PixelHeightMatching(latin, 64f);
        // Equal products mean equal em sizes in pixels; for the Latin file matched with itself the
        // height must come back as 64.
        Assert.Equal(64f * latin.EmPerPixelHeight, height * face.EmPerPixelHeight, 3);
        // The Latin file weighs 700 and needs no thickening against itself, while the two files of
        // weight 400 get 0.02 em.
        Assert.Equal(file == FontLibrary.LatinFile ? 0f : 0.02f, face.EmboldenEms(latin), 4);
    }

    [Fact]
    public void CmapReaderTellsMappedCharactersFromUnmappedOnes()
    {
        var latin = TrueTypeCmap.Load(Path.Combine(AssetsDir, "Fonts", FontLibrary.LatinFile));
        Assert.True(latin.Contains('A'));
        Assert.True(latin.Contains('Ж'));
        Assert.False(latin.Contains('暂'));
        Assert.False(latin.Contains(0xE000)); // private use
        // Both inputs must fail with InvalidDataException and not an index error: one is only
        // eight bytes long, the other is plain text.
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(new byte[] { 0, 1, 0, 0, 0, 1, 0, 0 }));
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Parse(Encoding.ASCII.GetBytes("not a font at all, just text")));
        Assert.Equal(36, latin.GlyphOf('A'));
        // An unmapped character gives glyph 0, in step with Contains returning false for it.
        Assert.Equal(0, latin.GlyphOf('暂'));
        // A file cut short is refused rather than read past its end.
        var bytes = File.ReadAllBytes(Path.Combine(AssetsDir, "Fonts", FontLibrary.LatinFile));
        Assert.Throws<InvalidDataException>(() => TrueTypeFace.Parse(bytes.AsSpan(0, 2000)));
    }
}
