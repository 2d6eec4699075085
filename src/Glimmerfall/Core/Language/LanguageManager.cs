namespace Glimmerfall.Core;

/// <summary>
/// The single localisation service, kept across scene loads. It picks the language from the stored
/// choice or the device, fills missing lines from English, serves texts by key or by their English
/// wording, and relabels every tagged text when the language changes.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    /// <summary>Settings key holding the chosen language's number.</summary>
    public const string LastSelectedLanguageKey = "lastselectedlanguage";

    /// <summary>Prefix of the warning for a text that has no line in the current language.</summary>
    public const string NotLocalizedWarning = "TextNotLocalized: ";

    /// <summary>The single localisation service (the first one woken), or null before it is created.</summary>
    public static LanguageManager? instance => Services.Find<LanguageManager>();

    /// <summary>The languages on offer; one of them must be English.</summary>
    public List<Language> languages = new();
    public DeviceLanguage defaultLanguage = DeviceLanguage.English;

    /// <summary>Raised after a switch has relabelled the tagged texts; lists that build their own texts hook it.</summary>
    public event Action? onLanguageChanged;

    [RuntimeOnly] private Language? current;
    [RuntimeOnly] public List<string> defaultLanguageString = new();
    [RuntimeOnly] public List<string> currentLanguageString = new();

    /// <summary>The language in use; screens take its font.</summary>
    public Language? currentLanguage => current;

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
            return;
        }
        AbilityData.localizedText = key => instance?.GetLocalizedText(key) ?? "";
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
        var language = Settings.HasKey(LastSelectedLanguageKey)
            ? (DeviceLanguage)Settings.GetInt(LastSelectedLanguageKey)
            : Device.Language;
        SetCurrentLanguage(language);
    }

    protected override void OnDestroy() => Services.Unregister(this);

    /// <summary>
    /// Switches to the language, or to English when none is on offer, stores the choice and relabels every
    /// tagged text, shown or hidden. False when the list has no English entry to fall back on.
    /// </summary>
    public bool SetCurrentLanguage(DeviceLanguage language)
    {
        var english = Find(DeviceLanguage.English);
        if (english is null)
        {
            Log.Error("No English entry among the languages: the language cannot be set");
            return false;
        }
        defaultLanguageString = ReadTable(english);
        current = Find(language) ?? english;
        Log.Info("Language set: " + current.languageName);
        currentLanguageString = current == english ? new List<string>(defaultLanguageString) : ReadTable(current);
        Settings.SetInt(LastSelectedLanguageKey, (int)current.language);
        Settings.Save();
        for (int i = currentLanguageString.Count; i < defaultLanguageString.Count; i++)
        {
            Log.Warning(NotLocalizedWarning + defaultLanguageString[i]);
            currentLanguageString.Add(defaultLanguageString[i]);
        }
        foreach (var localizer in Scenes.FindAll<LanguageTextLocalizer>(includeInactive: true))
            localizer.Localize();
        onLanguageChanged?.Invoke();
        return true;
    }

    /// <summary>Line <paramref name="key"/> of the current table, reversed for Arabic; empty for a key no table has.</summary>
    public string GetLocalizedText(int key)
    {
        if (key < 0 || key >= currentLanguageString.Count)
        {
            Log.Error($"No text for key {key}");
            return "";
        }
        return ForDisplay(currentLanguageString[key]);
    }

    public string GetLocalizedText(LanguageKeysEnum key) => GetLocalizedText((int)key);

    /// <summary>
    /// The current language's text for an English wording (ends trimmed, case ignored). A text already in
    /// the current language comes back as it is; anything else is logged and returned unchanged.
    /// </summary>
    public string GetLocalizedText(string englishText)
    {
        var wanted = englishText.Trim();
        for (int i = 0; i < defaultLanguageString.Count && i < currentLanguageString.Count; i++)
        {
            if (string.Equals(defaultLanguageString[i].Trim(), wanted, StringComparison.OrdinalIgnoreCase))
                return ForDisplay(currentLanguageString[i]);
        }
        foreach (var line in currentLanguageString)
        {
            if (string.Equals(line, englishText, StringComparison.OrdinalIgnoreCase)) return ForDisplay(englishText);
        }
        Log.Warning(NotLocalizedWarning + englishText);
        return englishText;
    }

    /// <summary>True for the languages whose texts are set in wide characters (CJK).</summary>
    public static bool IsReverseLanguage(DeviceLanguage language) =>
        language is DeviceLanguage.Japanese or DeviceLanguage.Korean
            or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional;

    /// <summary>The text with its 16-bit characters in reverse order.</summary>
    public static string Reverse(string text)
    {
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>Splits a table at every line feed; a carriage return stays part of its line.</summary>
    public static List<string> SplitTable(string text) => new(text.Split('\n'));

    // Text widgets draw left to right, so Arabic is stored in reading order and turned for display.
    private string ForDisplay(string text) =>
        current is not null && current.language == DeviceLanguage.Arabic ? Reverse(text) : text;

    private Language? Find(DeviceLanguage language)
    {
        foreach (var entry in languages)
            if (entry.language == language) return entry;
        return null;
    }

    private static List<string> ReadTable(Language entry)
    {
        if (entry.languageTextAsset is null)
        {
            Log.Error($"Language {entry.languageName} has no table");
            return new List<string>();
        }
        return SplitTable(entry.languageTextAsset.Text);
    }
}
