/*
 * Turns a locale name into one of a fixed set of languages. The name is first cut down to its
 * language and region, then Chinese is settled by script or region, and any other language is
 * looked up by the code before the first dash. The work keeps no state and does not throw on odd
 * input: a code the table lacks comes back as Unknown.
 */
namespace Glimmerfall.Engine;

/// <summary>The platform's language list; its numbers are what the settings store remembers.</summary>
public enum DeviceLanguage
{
    /// <summary>
    /// Values follow position, from Afrikaans = 0, so inserting, removing or reordering a name
    /// would change what an already stored number means.
    /// </summary>
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch,
    English, Estonian, Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic,
    Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian,
    Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese,
    /// <summary>
    /// These are 40, 41 and 42. Locale names give one of the two written forms here, never the
    /// plain Chinese (6) above.
    /// </summary>
    ChineseSimplified, ChineseTraditional, Unknown,
}

public static class DeviceLanguages
{
    /// <summary>
    /// The language of a locale name as a culture ("ru-RU", "zh-Hant-TW") or the system's locale settings write
    /// it ("ru_RU.UTF-8", "sr_RS@latin"); the system's own locales ("C", "POSIX") and none at all are English.
    /// </summary>
    public static DeviceLanguage FromName(string? locale)
    {
        var name = (locale ?? "").Trim();
        // The encoding or modifier must go before the ending tests below: "zh_TW.UTF-8" ends in
        // "TW" only once cut to "zh_TW".
        int end = name.IndexOfAny(['.', '@']);
        if (end >= 0) name = name[..end];
        name = name.Replace('_', '-');
        // Chinese is split by script or region, which the switch below would drop: "zh-Hant-TW"
        // gives ChineseTraditional, while "zh-CN" and a bare "zh" give ChineseSimplified.
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
            return name.Contains("Hant", StringComparison.OrdinalIgnoreCase) || name.EndsWith("TW", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("HK", StringComparison.OrdinalIgnoreCase) ? DeviceLanguage.ChineseTraditional : DeviceLanguage.ChineseSimplified;
        int dash = name.IndexOf('-', StringComparison.Ordinal);
        // Lower-casing lets "C" and "POSIX" match their entries; "pt-BR" is looked up as "pt", and
        // "C.UTF-8" arrives here as "C" and gives English.
        return (dash < 0 ? name : name[..dash]).ToLowerInvariant() switch
        {
            "" or "c" or "posix" => DeviceLanguage.English,
            "af" => DeviceLanguage.Afrikaans,
            "ar" => DeviceLanguage.Arabic,
            "eu" => DeviceLanguage.Basque,
            "be" => DeviceLanguage.Belarusian,
            "bg" => DeviceLanguage.Bulgarian,
            "ca" => DeviceLanguage.Catalan,
            "cs" => DeviceLanguage.Czech,
            "da" => DeviceLanguage.Danish,
            "nl" => DeviceLanguage.Dutch,
            "en" => DeviceLanguage.English,
            "et" => DeviceLanguage.Estonian,
            "fo" => DeviceLanguage.Faroese,
            "fi" => DeviceLanguage.Finnish,
            "fr" => DeviceLanguage.French,
            "de" => DeviceLanguage.German,
            "el" => DeviceLanguage.Greek,
            "he" => DeviceLanguage.Hebrew,
            "hu" => DeviceLanguage.Hungarian,
            "is" => DeviceLanguage.Icelandic,
            "id" => DeviceLanguage.Indonesian,
            "it" => DeviceLanguage.Italian,
            "ja" => DeviceLanguage.Japanese,
            "ko" => DeviceLanguage.Korean,
            "lv" => DeviceLanguage.Latvian,
            "lt" => DeviceLanguage.Lithuanian,
            "nb" or "nn" or "no" => DeviceLanguage.Norwegian,
            "pl" => DeviceLanguage.Polish,
            "pt" => DeviceLanguage.Portuguese,
            "ro" => DeviceLanguage.Romanian,
            "ru" => DeviceLanguage.Russian,
            "sr" or "hr" or "bs" => DeviceLanguage.SerboCroatian,
            "sk" => DeviceLanguage.Slovak,
            "sl" => DeviceLanguage.Slovenian,
            "es" => DeviceLanguage.Spanish,
            "sv" => DeviceLanguage.Swedish,
            "th" => DeviceLanguage.Thai,
            "tr" => DeviceLanguage.Turkish,
            "uk" => DeviceLanguage.Ukrainian,
            "vi" => DeviceLanguage.Vietnamese,
            _ => DeviceLanguage.Unknown,
        };
    }
}
