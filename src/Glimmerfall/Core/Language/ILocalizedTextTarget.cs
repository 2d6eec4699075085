namespace Glimmerfall.Core;

/// <summary>A text widget a <see cref="LanguageTextLocalizer"/> can relabel.</summary>
public interface ILocalizedTextTarget
{
    /// <summary>Replaces the shown text.</summary>
    void SetText(string text);

    /// <summary>Draws the text in the named font from now on.</summary>
    void SetFont(string font);
}
