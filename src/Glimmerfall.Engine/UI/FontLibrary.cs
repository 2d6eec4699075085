namespace Glimmerfall.Engine;

/// <summary>
/// The shipped fonts by name. "Default" covers every script the game shows (Latin first); "CJK",
/// "Arabic" and "Thai" prefer their own script's file for shared characters (digits, punctuation).
/// </summary>
public static class FontLibrary
{
    public const string LatinFile = "NotoSans-Bold.ttf";
    public const string CjkFile = "DroidSansFallbackFull.ttf";
    public const string ArabicFile = "NotoSansArabic-Regular.ttf";
    public const string ThaiFile = "NotoSansThai-Regular.ttf";

    private static readonly Dictionary<string, Font> Fonts = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static FontLibrary()
    {
        Default = new Font("Default", LatinFile, CjkFile, ArabicFile, ThaiFile);
        Register(Default);
        Register(new Font("CJK", CjkFile, LatinFile, ArabicFile, ThaiFile));
        Register(new Font("Arabic", ArabicFile, LatinFile, CjkFile, ThaiFile));
        Register(new Font("Thai", ThaiFile, LatinFile, CjkFile, ArabicFile));
    }

    /// <summary>The font of texts that name none.</summary>
    public static Font Default { get; }

    public static void Register(Font font)
    {
        lock (Gate) Fonts[font.Name] = font;
    }

    /// <summary>The font of that name, or <see cref="Default"/>.</summary>
    public static Font Get(string name)
    {
        lock (Gate) return Fonts.TryGetValue(name, out var f) ? f : Default;
    }

    /// <summary>The font suited to a language's script.</summary>
    public static Font ForLanguage(DeviceLanguage language) => language switch
    {
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional
            or DeviceLanguage.Japanese or DeviceLanguage.Korean => Get("CJK"),
        DeviceLanguage.Arabic => Get("Arabic"),
        DeviceLanguage.Thai => Get("Thai"),
        _ => Default,
    };

    public static IReadOnlyList<Font> All
    {
        get
        {
            lock (Gate) return Fonts.Values.ToArray();
        }
    }
}
