namespace Glimmerfall.Core;

/// <summary>Texts of the menu screens in the current language, and its font on text widgets.</summary>
public static class MenuText
{
    /// <summary>The key's text in the current language; empty before the language service exists.</summary>
    public static string Get(LanguageKeysEnum key) =>
        LanguageManager.instance.Exists() ? LanguageManager.instance!.GetLocalizedText(key) : "";

    /// <summary>
    /// The current language's text of a key name (as tables write them, "New_friends") or of an English
    /// wording; the text itself before the language service exists.
    /// </summary>
    public static string Get(string english)
    {
        if (!LanguageManager.instance.Exists()) return english;
        if (english.Length > 0 && char.IsLetter(english[0]) && Enum.TryParse(english, false, out LanguageKeysEnum key) && Enum.IsDefined(key))
            return LanguageManager.instance!.GetLocalizedText(key);
        return LanguageManager.instance!.GetLocalizedText(english);
    }

    /// <summary>Draws the widget in the current language's font.</summary>
    public static void ApplyFont(Text? text)
    {
        if (text is null) return;
        var language = LanguageManager.instance.Exists() ? LanguageManager.instance!.currentLanguage : null;
        if (language is not null) text.Font = LocalizedText.FontFor(language.font);
    }

    /// <summary>Writes the text in the current language's font; nothing without a widget.</summary>
    public static void Set(Text? text, string value)
    {
        if (text is null) return;
        text.Value = value;
        ApplyFont(text);
    }

    /// <summary>Shows or hides an object that may be missing.</summary>
    public static void Show(GameObject? go, bool shown)
    {
        if (go.Exists()) go!.SetActive(shown);
    }

    /// <summary>Shows or hides the object of a component that may be missing.</summary>
    public static void Show(Component? c, bool shown)
    {
        if (c.Exists()) c!.GameObject.SetActive(shown);
    }
}
