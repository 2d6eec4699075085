using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Screen-builder helpers for texts that follow the chosen language.</summary>
public static class LocalizedTextBuilder
{
    /// <summary>
    /// A label showing a key's text in the current language (followed by <paramref name="addedString"/>),
    /// relabelled on every language switch. Set its placement on the returned builder.
    /// </summary>
    public static UiBuilder LocalizedLabel(this UiBuilder parent, string name, LanguageKeysEnum key, int size = 40,
        TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null, string addedString = "")
    {
        var label = parent.Label(name, "", size, alignment, color);
        Localize(label, key, addedString);
        return label;
    }

    /// <summary>Tags the text widget of an element with a key; it shows the key's text from now on.</summary>
    public static LanguageTextLocalizer Localize(this UiBuilder element, LanguageKeysEnum key, string addedString = "")
    {
        var go = element.GameObject;
        var target = go.GetComponent<LocalizedText>() ?? go.AddComponent<LocalizedText>();
        var localizer = go.GetComponent<LanguageTextLocalizer>() ?? go.AddComponent<LanguageTextLocalizer>();
        localizer.text = target;
        localizer.key = key;
        localizer.addedString = addedString;
        // Shown right away, not only from the first frame on.
        if (LanguageManager.instance.Exists()) localizer.Localize();
        return localizer;
    }
}
