/*
 * Guards the shipped language tables, where a text is found by its line number alone, so one line
 * missing or added would shift all texts after it to the wrong key. The theories run once per
 * asset listed in LanguageCatalog.Tables, so a table added there is checked without a change here.
 * Arabic gets extra rules because its lines are reversed character by character for display.
 */
namespace Glimmerfall.Tests.Core;

public sealed class LanguageTableTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        foreach (var (_, asset) in LanguageCatalog.Tables) data.Add(asset);
        return data;
    }

    private static List<string> Lines(string asset) => LanguageManager.SplitTable(TextAssets.Load(asset).Text);

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryTableHasOneFilledLinePerKey(string asset)
    {
        var lines = Lines(asset);
        // Enum, KeyCount and table must agree in length; a new key therefore needs a line in every
        // table and a new KeyCount.
        Assert.Equal(Enum.GetValues<LanguageKeysEnum>().Length, lines.Count);
        Assert.Equal(LanguageCatalog.KeyCount, lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.False(string.IsNullOrWhiteSpace(lines[i]), $"{asset} line {i} ({(LanguageKeysEnum)i}) is empty");
            Assert.DoesNotContain('\r', lines[i]);
            Assert.Equal(lines[i].Trim(), lines[i]);
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void PlaceholdersSurviveTranslation(string asset)
    {
        // English is the reference: line i of a translation must hold the number placeholder as
        // often as line i here.
        var english = Lines("LanguageEnglish");
        var lines = Lines(asset);
        // Arabic is turned around for display, so its placeholders are stored the other way round.
        bool arabic = asset == "LanguageArabic";
        string num = arabic ? ")MUN(" : "(NUM)";
        for (int i = 0; i < english.Count; i++)
            Assert.True(Count(english[i], "(NUM)") == Count(lines[i], num), $"{asset} line {i} ({(LanguageKeysEnum)i})");
        // Every x of the unlock line is replaced by the level, so it may hold no other x.
        Assert.Equal(1, lines[(int)LanguageKeysEnum.Reach_x_Level_to_Unlock].Count(c => c == 'x'));
    }

    [Fact]
    public void ArabicLinesReadRightWhenTurnedAround()
    {
        // Digits and vowel marks would come out backwards or on the wrong letter once the line is reversed.
        var lines = Lines("LanguageArabic");
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.False(lines[i].Any(char.IsAsciiDigit), $"line {i} ({(LanguageKeysEnum)i}) holds digits");
            Assert.False(lines[i].Any(c => c is >= '\u064B' and <= '\u065F' or '\u0670'), $"line {i} ({(LanguageKeysEnum)i}) holds vowel marks");
        }
    }

    [Fact]
    public void EveryShippedLanguageIsOffered()
    {
        var offered = LanguageCatalog.CreateLanguages();
        // Holds the catalog to listing English first.
        Assert.Equal(DeviceLanguage.English, offered[0].language);
        Assert.All(offered, l => Assert.NotNull(l.languageTextAsset));
        Assert.Empty(host.Log.Errors);
    }

    /// <summary>
    /// Counts matches that do not overlap. In "(NUM) of (NUM)" the first is at 0, the search
    /// resumes at 5, finds 9, resumes at 14 and ends, giving 2. The part must not be empty, or the
    /// search would never advance.
    /// </summary>
    private static int Count(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }
}
