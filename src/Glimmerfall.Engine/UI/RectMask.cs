namespace Glimmerfall.Engine;

/// <summary>Clips everything below it to its rectangle, drawing and pointer hits alike (a scroll view's viewport).</summary>
public sealed class RectMask : Component;
