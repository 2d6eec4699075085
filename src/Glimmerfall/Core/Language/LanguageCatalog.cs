namespace Glimmerfall.Core;

/// <summary>The languages the game ships tables for, as the main scene offers them.</summary>
public static class LanguageCatalog
{
    /// <summary>Number of lines every table holds: one per <see cref="LanguageKeysEnum"/> member.</summary>
    public const int KeyCount = 346;

    /// <summary>Font names the text widgets resolve; the Latin one covers Cyrillic too.</summary>
    public const string LatinFont = "Latin";
    public const string CjkFont = "CJK";
    public const string ArabicFont = "Arabic";

    /// <summary>"العربية" in joined shapes, in reading order.</summary>
    public const string ArabicName = "\u0627\uFEDF\uFECC\uFEAE\uFE91\uFEF4\uFE94";

    /// <summary>Each shipped language with the text asset name of its table.</summary>
    public static readonly IReadOnlyList<(DeviceLanguage language, string asset)> Tables =
    [
        (DeviceLanguage.English, "LanguageEnglish"),
        (DeviceLanguage.ChineseSimplified, "LanguageChineseSimplified"),
        (DeviceLanguage.Russian, "LanguageRussian"),
        (DeviceLanguage.Arabic, "LanguageArabic"),
    ];

    /// <summary>The offered languages with their tables loaded from the game's assets, English first.</summary>
    public static List<Language> CreateLanguages()
    {
        var list = new List<Language>(Tables.Count);
        foreach (var (language, asset) in Tables)
        {
            var table = TextAssets.Find(asset);
            if (table is null) Log.Error($"Language table {asset} is missing");
            list.Add(new Language(NameOf(language), language, table, FontOf(language)));
        }
        return list;
    }

    /// <summary>The name the language chooser shows, in the language itself.</summary>
    public static string NameOf(DeviceLanguage language) => language switch
    {
        DeviceLanguage.English => "English",
        DeviceLanguage.ChineseSimplified => "简体中文",
        DeviceLanguage.Russian => "Русский",
        // Shown as it is, not through the table lookup, so it is turned into drawing order here; its letters
        // are the joined shapes the table generator's shaper gives for the word, as in the Arabic table.
        DeviceLanguage.Arabic => LanguageManager.Reverse(ArabicName),
        _ => language.ToString(),
    };

    private static string FontOf(DeviceLanguage language) => language switch
    {
        DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional
            or DeviceLanguage.Japanese or DeviceLanguage.Korean => CjkFont,
        DeviceLanguage.Arabic => ArabicFont,
        _ => LatinFont,
    };
}
