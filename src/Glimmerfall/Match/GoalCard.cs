using System.Collections;

namespace Glimmerfall.Match;

/// <summary>
/// A card that tells a match's goal when it starts: a headline and a line of what to do, shown for a few
/// seconds of real time (the match may still stand behind its count-in), then gone.
/// </summary>
public sealed class GoalCard : Behaviour
{
    public const float ShowSeconds = 5f;

    public Text? headline;
    public Text? line;
    [RuntimeOnly] private Routine? hiding;

    /// <summary>Shows the card with the headline's and the line's texts; "(NUM)" in the line becomes the number given.</summary>
    public void Show(LanguageKeysEnum headlineKey, LanguageKeysEnum lineKey, int number)
    {
        var lang = LanguageManager.instance;
        string Localized(LanguageKeysEnum key) => lang is not null ? lang.GetLocalizedText(key) : key.ToString().Replace('_', ' ');
        var font = lang?.currentLanguage is { } l ? LocalizedText.FontFor(l.font) : null;
        if (headline is not null)
        {
            headline.Value = Localized(headlineKey);
            if (font is not null) headline.Font = font;
        }
        if (line is not null)
        {
            line.Value = Localized(lineKey).Replace("(NUM)", number.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            if (font is not null) line.Font = font;
        }
        GameObject.SetActive(true);
        StopRoutine(hiding);
        hiding = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitRealSeconds(ShowSeconds);
        GameObject.SetActive(false);
    }
}
