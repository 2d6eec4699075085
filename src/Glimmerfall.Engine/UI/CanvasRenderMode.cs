namespace Glimmerfall.Engine;

/// <summary>How a canvas is drawn: over the screen, or placed in the 3D world (labels over actors).</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything, in screen pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn like an overlay; kept apart so screens can switch modes as they please.</summary>
    ScreenSpaceCamera,

    /// <summary>Anchored at a world point and drawn facing the screen at the reference scale.</summary>
    WorldSpace,
}
