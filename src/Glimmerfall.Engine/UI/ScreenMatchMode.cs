namespace Glimmerfall.Engine;

/// <summary>How a canvas scaler turns the window size into a scale factor.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width (0) and the height (1), on a log scale.</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas is at least the reference size on both axes: everything laid out for it fits.</summary>
    Expand,

    /// <summary>The canvas is at most the reference size on both axes.</summary>
    Shrink,
}
