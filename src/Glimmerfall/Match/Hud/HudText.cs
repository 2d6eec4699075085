using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>Texts of the HUD in the current language, relabelled when the player picks another.</summary>
internal static class HudText
{
    /// <summary>Tags a label with its key so it follows language changes; returns the label.</summary>
    public static UiBuilder Bind(UiBuilder label, LanguageKeysEnum key)
    {
        label.Localize(key);
        return label;
    }

    /// <summary>Tags the label child ("Text") of a button with its key; returns the button.</summary>
    public static UiBuilder BindButton(UiBuilder button, LanguageKeysEnum key)
    {
        if (button.Rect.Find("Text") is RectTransform label) label.Build().Localize(key);
        return button;
    }

    public static string Of(LanguageKeysEnum key)
    {
        var text = LanguageManager.instance?.GetLocalizedText(key);
        return string.IsNullOrEmpty(text) ? key.ToString().Replace('_', ' ') : text;
    }
}
