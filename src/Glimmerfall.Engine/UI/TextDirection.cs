namespace Glimmerfall.Engine;

/// <summary>
/// Which way a text reads, told from its letters: a text holding letters of a right-to-left script (Arabic,
/// Hebrew, their presentation forms) reads right to left, so its alignment is mirrored: what sits at the
/// left of its box in a left-to-right language sits at the right. Centred stays centred.
/// </summary>
public static class TextDirection
{
    public static bool IsRightToLeft(string text)
    {
        foreach (char c in text)
            if (IsRightToLeftLetter(c)) return true;
        return false;
    }

    /// <summary>
    /// A letter of a right-to-left script. Its digits, separators and marks do not count: a number written
    /// with the Arabic thousands separator still reads left to right.
    /// </summary>
    public static bool IsRightToLeftLetter(char c) =>
        (c is >= '\u0590' and <= '\u08FF' || c is >= '\uFB1D' and <= '\uFDFF' || c is >= '\uFE70' and <= '\uFEFC')
        && char.IsLetter(c);

    /// <summary>The alignment with left and right swapped; the row and centred columns stay.</summary>
    public static TextAnchor Mirrored(TextAnchor alignment)
    {
        int row = (int)alignment / 3, column = (int)alignment % 3;
        return (TextAnchor)(row * 3 + (2 - column));
    }
}
