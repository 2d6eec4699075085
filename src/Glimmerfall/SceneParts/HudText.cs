using Glimmerfall.Core;

namespace Glimmerfall.SceneParts;

/// <summary>Texts of the HUD in the current language (the key's English wording before a language is set).</summary>
internal static class HudText
{
    public static string Of(LanguageKeysEnum key)
    {
        var text = LanguageManager.instance?.GetLocalizedText(key);
        return string.IsNullOrEmpty(text) ? key.ToString().Replace('_', ' ') : text;
    }
}
