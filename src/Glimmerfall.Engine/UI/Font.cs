namespace Glimmerfall.Engine;

/// <summary>
/// A font the game ships: its files under Assets/Fonts, tried in order for each character, so one font
/// can cover Latin, Cyrillic, CJK, Arabic and Thai. Headless, advances are estimated; the window
/// backend installs the real ones.
/// </summary>
public sealed class Font
{
    public string Name { get; }

    /// <summary>Font files (names under Assets/Fonts), first match wins per character.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>Distance between baselines, in font sizes.</summary>
    public float LineHeight { get; init; } = 1.25f;

    /// <summary>Measures used for laying out text; estimates until a backend replaces them.</summary>
    public IGlyphMetrics Metrics { get; set; } = EstimatedGlyphMetrics.Instance;

    public Font(string name, params string[] files)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Files = files;
    }

    public override string ToString() => Name;
}
