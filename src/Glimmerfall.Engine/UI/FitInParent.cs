using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Keeps a window inside its parent's rectangle, less <see cref="Margin"/> on every side, whatever the shape
/// of the screen: it first gives up height, down to <see cref="MinHeight"/>, for the contents stretched with
/// it (a scrolling list) to take up, then shrinks evenly about its pivot until the window and every button on
/// it fit. It never grows a window past the size it was given. The shrink is the transform's
/// <see cref="Transform.LayoutScale"/>, so an animation of the local scale (a pop-in) plays over it, and the
/// fit is worked out for the window at rest (local scale 1). Applied by the UI system each time it lays the
/// window out to draw or to hit.
/// </summary>
public sealed class FitInParent : Component
{
    /// <summary>Parent units kept free between the window (or a button sticking out of it) and the parent's edges.</summary>
    public float Margin { get; set; } = 16f;

    /// <summary>The least height the window may be given when the room is short; 0 keeps its height.</summary>
    public float MinHeight { get; set; }

    /// <summary>The height the window was given by its builder or its screen, and the height last given by the fit.</summary>
    [RuntimeOnly] private float designHeight = -1f, fittedHeight = -1f;

    internal void Apply()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent) return;
        var room = parent.Rect;
        float xMin = room.XMin + Margin, xMax = room.XMax - Margin, yMin = room.YMin + Margin, yMax = room.YMax - Margin;

        float height = rt.Size.Y;
        // A height set by someone else since the last fit is the new design.
        if (height != fittedHeight) designHeight = height;
        if (MinHeight > 0f)
        {
            float wanted = Math.Clamp(yMax - yMin, MathF.Min(MinHeight, designHeight), designHeight);
            if (wanted != height) rt.SetSize(rt.Size.X, wanted);
            height = wanted;
        }
        fittedHeight = height;

        var bounds = Bounds(rt);
        var at = new Vector2(rt.LocalPosition.X, rt.LocalPosition.Y);
        float s = 1f;
        s = Limit(s, bounds.XMax, xMax - at.X);
        s = Limit(s, bounds.XMin, xMin - at.X);
        s = Limit(s, bounds.YMax, yMax - at.Y);
        s = Limit(s, bounds.YMin, yMin - at.Y);
        rt.LayoutScale = Math.Clamp(s, 0.1f, 1f);
    }

    /// <summary>The largest scale at which a reach from the pivot stays within the room on that side.</summary>
    private static float Limit(float s, float reach, float room)
    {
        if (MathF.Abs(reach) < 1e-4f) return s;
        float limit = room / reach;
        return limit < s ? MathF.Max(limit, 0f) : s;
    }

    /// <summary>
    /// The window's rectangle with every shown button on it, in the window's own units (which its own scale,
    /// animated or fitted, does not change).
    /// </summary>
    private static Rect Bounds(RectTransform window)
    {
        var r = window.Rect;
        var min = r.Min;
        var max = r.Max;
        Grow(window, window, ref min, ref max);
        return Rect.FromMinMax(min, max);
    }

    private static void Grow(RectTransform window, Transform t, ref Vector2 min, ref Vector2 max)
    {
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var go = child.GameObject;
            if (!go.ActiveSelf || child is not RectTransform crt) continue;
            // A clipped list shows its buttons only inside its own rectangle, which the window holds.
            if (go.GetComponent<RectMask>() is { Enabled: true }) continue;
            if (go.GetComponent<Selectable>() is { Enabled: true })
            {
                var r = crt.Rect;
                Add(window, crt, new Vector3(r.XMin, r.YMin, 0f), ref min, ref max);
                Add(window, crt, new Vector3(r.XMin, r.YMax, 0f), ref min, ref max);
                Add(window, crt, new Vector3(r.XMax, r.YMax, 0f), ref min, ref max);
                Add(window, crt, new Vector3(r.XMax, r.YMin, 0f), ref min, ref max);
            }
            Grow(window, child, ref min, ref max);
        }
    }

    /// <summary>
    /// Grows the bounds by a point of a descendant, carried up to the window through the local placements in
    /// between (not through the world, where a window popping in from scale 0 would lose it).
    /// </summary>
    private static void Add(Transform window, Transform from, Vector3 p, ref Vector2 min, ref Vector2 max)
    {
        for (var t = from; t != window && t is not null; t = t.Parent) p = t.LocalPosition + Vector3.Transform(p * t.OwnScale, t.LocalRotation);
        min = Vector2.Min(min, new Vector2(p.X, p.Y));
        max = Vector2.Max(max, new Vector2(p.X, p.Y));
    }
}
