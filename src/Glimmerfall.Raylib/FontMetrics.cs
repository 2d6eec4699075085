using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>Real advances of a loaded font, so text lays out in the window as it is drawn.</summary>
public sealed class FontMetrics : IGlyphMetrics
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallback;

    public FontMetrics(Dictionary<int, float> advances, float fallback)
    {
        this.advances = advances;
        this.fallback = fallback;
    }

    public float Advance(int codePoint) =>
        advances.TryGetValue(codePoint, out var a) ? a : codePoint == ' ' ? 0.26f : fallback;
}
