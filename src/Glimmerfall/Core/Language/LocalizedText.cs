using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>
/// Lets the language service relabel the engine text widget on the same object: the text is written
/// as it is and the language's font name is turned into one of the shipped fonts.
/// </summary>
public sealed class LocalizedText : Behaviour, ILocalizedTextTarget
{
    /// <summary>The widget written to; when left empty, the text widget on the same object.</summary>
    public Text? text;

    private Text? Target => text ??= GetComponent<Text>();

    public void SetText(string text)
    {
        var target = Target;
        if (target is null)
        {
            Log.Error($"{Name} has no text widget to localise");
            return;
        }
        target.Value = text;
    }

    public void SetFont(string font)
    {
        var target = Target;
        if (target is not null) target.Font = FontFor(font);
    }

    /// <summary>The shipped font for a language's font name; unknown names draw in the default font.</summary>
    public static Font FontFor(string font) => font switch
    {
        LanguageCatalog.LatinFont or "" => FontLibrary.Default,
        LanguageCatalog.CjkFont => FontLibrary.Get("CJK"),
        LanguageCatalog.ArabicFont => FontLibrary.Get("Arabic"),
        _ => FontLibrary.Get(font),
    };
}
