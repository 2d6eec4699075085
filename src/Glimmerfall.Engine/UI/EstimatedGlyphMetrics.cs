namespace Glimmerfall.Engine;

/// <summary>
/// Advances guessed from the kind of character, so text lays out the same without a window: wide
/// scripts take a full em, Latin letters about half of one.
/// </summary>
public sealed class EstimatedGlyphMetrics : IGlyphMetrics
{
    public static readonly EstimatedGlyphMetrics Instance = new();

    public float Advance(int codePoint)
    {
        if (codePoint == ' ') return 0.26f;
        if (codePoint == '\t') return 1.04f;
        if (IsWide(codePoint)) return 1f;
        if (codePoint < 128)
        {
            if ("iljI.,:;'!|".Contains((char)codePoint)) return 0.28f;
            if ("mwMW@".Contains((char)codePoint)) return 0.86f;
            if (codePoint >= 'A' && codePoint <= 'Z') return 0.66f;
            if (codePoint >= '0' && codePoint <= '9') return 0.57f;
            return 0.55f;
        }
        return 0.6f;
    }

    /// <summary>CJK ideographs, kana, Hangul and full-width forms.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x1100 && cp <= 0x115F) || (cp >= 0x2E80 && cp <= 0xA4CF) || (cp >= 0xAC00 && cp <= 0xD7A3)
        || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFF60)
        || (cp >= 0xFFE0 && cp <= 0xFFE6) || (cp >= 0x20000 && cp <= 0x3FFFD);
}
