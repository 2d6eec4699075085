namespace Glimmerfall.Engine;

/// <summary>Glyph measures of a font, in fractions of the font size.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of the code point at size 1.</summary>
    float Advance(int codePoint);
}
