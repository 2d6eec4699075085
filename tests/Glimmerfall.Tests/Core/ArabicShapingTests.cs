using System.Globalization;
using Glimmerfall.Tests.Match;
using Glimmerfall.Tools;

namespace Glimmerfall.Tests.Core;

public sealed class ArabicShapingTests : IDisposable
{
    private static string AssetsDir => Path.Combine(AppContext.BaseDirectory, "Assets");
    private static string FontPath => Path.Combine(AssetsDir, "Fonts", LanguageTables.ArabicFont);
    private readonly ArabicShaper shaper = new(FontPath);

    public void Dispose() => shaper.Dispose();

    private static string Codes(string s) => string.Join(" ", s.Select(c => ((int)c).ToString("X4", CultureInfo.InvariantCulture)));

    [Theory]
    // alef (never joins on its left) | lam initial | ain medial | beh final
    [InlineData("العب", "0627 FEDF FECC FE90")]
    // lam-alef alone, and joined to the seen before it; meem after an alef stands alone
    [InlineData("لا", "FEFB")]
    [InlineData("سلام", "FEB3 FEFC 0645")]
    // lam with alef-madda ligature
    [InlineData("الآن", "0627 FEF5 0646")]
    // words shaped apart, placeholders and Latin left as they are
    [InlineData(")MUN( أيام", ")MUN( 0623 FEF3 FE8E 0645")]
    [InlineData("صل x", "FEBB FEDE x")]
    public void LettersTakeTheirJoinedShapesInReadingOrder(string plain, string expected)
    {
        var shaped = shaper.Shape(plain);
        Assert.Equal(expected, string.Join(" ", shaped.Split(' ').Select(w => w.All(ArabicShaper.IsArabic) ? Codes(w) : w)));
        Assert.Equal(shaped, shaper.Shape(shaped));
    }

    [Fact]
    public void TheShippedTableIsShapedLineForLineAndDrawnFromTheArabicFile()
    {
        var table = File.ReadAllText(Path.Combine(AssetsDir, "Languages", LanguageTables.ArabicTable));
        // Lines typed in plain Arabic (a new text, say) are joined by running the table generator again.
        var shaped = LanguageTables.ShapeArabic(table, shaper);
        var lines = table.Split('\n');
        var expected = shaped.Split('\n');
        Assert.Equal(lines.Length, expected.Length);
        for (int i = 0; i < lines.Length; i++)
            Assert.True(lines[i] == expected[i], $"line {i} ({(LanguageKeysEnum)i}) is not shaped: run the table generator");
        Assert.Contains('\uFEFB', table);

        var cmap = TrueTypeCmap.Load(FontPath);
        foreach (var c in table.Where(ArabicShaper.IsArabic).Distinct())
            Assert.True(cmap.Contains(c), $"the Arabic font lacks U+{(int)c:X4}");
        Assert.Equal(LanguageCatalog.ArabicName, shaper.Shape("العربية"));
    }

    [Fact]
    public void AnArabicMenuShowsJoinedLettersRightToLeft()
    {
        using var world = new StartUpWorld(boot: false);
        world.Host.Device.Language = DeviceLanguage.Arabic;
        Assert.True(GameBoot.Install(world.Host.Runtime));
        Assert.True(world.Host.RunUntil(() => !world.Host.Runtime.Scenes.IsLoaded("Loading"), 30f));

        var play = world.Host.FindClickable("PlayButton").GetComponentInChildren<Text>()!;
        // Reading order is alef, lam-initial, ain-medial, beh-final; drawn left to right it comes turned round.
        Assert.Equal("FE90 FECC FEDF 0627", Codes(play.Value));
        Assert.Equal("Arabic", play.ResolvedFont.Name);
    }
}
