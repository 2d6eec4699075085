namespace Glimmerfall.Tests;

/// <summary>Where a widget stands in the window, in pixels: what the layout tests compare.</summary>
internal static class ScreenRects
{
    /// <summary>The widget's rectangle on screen, from its own rect transform and the canvas above it.</summary>
    public static Rect Of(Component widget)
    {
        var rect = (RectTransform)widget.Transform;
        return UiSystem.ScreenRect(rect, rect.GetComponentInParent<Canvas>()!);
    }
}
