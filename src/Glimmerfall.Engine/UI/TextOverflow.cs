namespace Glimmerfall.Engine;

/// <summary>What text does at the edges of its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Horizontally: break lines to fit the width. Vertically: drop lines that do not fit.</summary>
    Limit,

    /// <summary>Run past the edge.</summary>
    Overflow,
}
