using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// What a pointer handler is told. Positions are window pixels with y up (the world space of a screen
/// canvas), so they compare directly with element positions.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; init; }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True once it moved far enough to count as a drag (no click then).</summary>
    public bool Dragging { get; internal set; }

    /// <summary>The object the press went to (down and click handlers), if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object receiving the drag, if any.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The topmost graphic under the pointer when the event was sent.</summary>
    public GameObject? Hit { get; internal set; }

    /// <summary>Set by a handler to stop the pointer from clicking on release.</summary>
    public bool EligibleForClick { get; set; } = true;

    /// <summary>Mouse wheel movement for scroll events.</summary>
    public float ScrollDelta { get; internal set; }
}
