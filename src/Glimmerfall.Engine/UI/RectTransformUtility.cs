using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Conversions between window points and rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The window point (pixels, y up) in the rectangle's own space (pivot at the origin). False when
    /// the point cannot be mapped (a rectangle with no size on an axis, or outside any canvas).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 local)
    {
        local = Vector2.Zero;
        var s = rect.LossyScale;
        if (MathF.Abs(s.X) < 1e-12f || MathF.Abs(s.Y) < 1e-12f) return false;
        var p = rect.InverseTransformPoint(new Vector3(screenPoint, 0f));
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>Whether the window point (pixels, y up) falls inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>A window point with y down (as input reports it) turned to y up.</summary>
    public static Vector2 FlipY(Vector2 point, int screenHeight) => new(point.X, screenHeight - point.Y);
}
