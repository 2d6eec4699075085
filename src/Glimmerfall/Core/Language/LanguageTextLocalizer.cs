using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Binds the text widget beside it to one key; the language service relabels it on every switch.</summary>
public sealed class LanguageTextLocalizer : Behaviour
{
    /// <summary>The widget to relabel; when left empty, the first text widget on the same object.</summary>
    public ILocalizedTextTarget? text;
    public LanguageKeysEnum key;

    /// <summary>Appended after the localised text (a colon, a count written by the screen).</summary>
    public string addedString = "";

    protected override void StartStep()
    {
        // Texts made after the last switch still show the language in use.
        if (LanguageManager.instance.Exists()) Localize();
    }

    /// <summary>Writes the key's text in the current language, and that language's font, into the widget.</summary>
    public void Localize()
    {
        text ??= GetComponent<ILocalizedTextTarget>();
        if (text is null)
        {
            Log.Error("Localization text null");
            return;
        }
        var manager = LanguageManager.instance;
        if (!manager.Exists() || manager!.currentLanguage is null)
        {
            Log.Error($"No language service to localise {Name}");
            return;
        }
        text.SetText(manager.GetLocalizedText((int)key) + addedString);
        text.SetFont(manager.currentLanguage.font);
    }
}
