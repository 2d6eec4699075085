namespace Glimmerfall.Engine;

/// <summary>
/// One graphic to draw this frame, in drawing order: its canvas, the alpha of the canvas groups above
/// it, and the clip rectangle of the masks above it (window pixels, y up), if any.
/// </summary>
public readonly record struct UiVisual(Graphic Graphic, Canvas Canvas, float Alpha, Rect? Clip, bool BlocksRaycasts);
