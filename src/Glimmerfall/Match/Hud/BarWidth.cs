namespace Glimmerfall.Match;

/// <summary>The HUD's bars (the boss's, the arena's fuel) drawn as wide as a value out of their full width.</summary>
internal static class BarWidth
{
    /// <summary>
    /// Shows a bar as wide as given out of its full width. The bars are filled images over their whole track,
    /// so the width is drawn as the filled share; a full width of 0 (a bar never laid out) shows nothing.
    /// </summary>
    public static void Show(Image bar, float width, float fullWidth) =>
        bar.FillAmount = fullWidth > 0f ? width / fullWidth : 0f;
}
