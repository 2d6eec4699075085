using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Drives the UI of a headless host the way a finger would: every press goes through the same
/// routing as in the window, so a button hidden or covered by a dimmer cannot be clicked.
/// Points are window pixels with y down, as input reports them.
/// </summary>
public static class HeadlessUi
{
    /// <summary>
    /// Clicks the active button of that name by pressing and lifting a pointer at its centre over two
    /// frames. Fails when no such button is active, when it is not interactable, or when something else
    /// lies on top of it.
    /// </summary>
    public static void Click(this HeadlessHost host, string buttonName)
    {
        var button = FindClickable(host, buttonName);
        var point = ScreenCenter(host, button.Rect());
        Tap(host, point);
    }

    /// <summary>Finds the active interactable button of that name that a click at its centre would reach.</summary>
    public static Button FindClickable(this HeadlessHost host, string buttonName)
    {
        var ui = host.Runtime.Get<UiSystem>();
        ui.UpdateCanvases();
        var candidates = new List<Button>();
        foreach (var b in host.Runtime.Scenes.FindAll<Button>())
            if (b.Name == buttonName && b.IsActiveAndEnabled) candidates.Add(b);
        if (candidates.Count == 0)
            throw new InvalidOperationException($"No active button named '{buttonName}'");
        string? why = null;
        foreach (var b in candidates)
        {
            if (!b.IsInteractable())
            {
                why ??= $"Button '{buttonName}' is not interactable";
                continue;
            }
            var center = ScreenCenter(host, b.Rect());
            var hit = ui.Raycast(new Vector2(center.X, host.Device.ScreenHeight - center.Y));
            UiSystem.FindHandler<IPointerClickHandler>(hit?.GameObject, out var owner);
            if (owner == b.GameObject) return b;
            why = hit is null
                ? $"Button '{buttonName}' cannot be hit at its centre (off screen, clipped or not a raycast target)"
                : $"Button '{buttonName}' is covered by '{hit.Name}'";
        }
        throw new InvalidOperationException(why);
    }

    /// <summary>Presses at a point for one frame, then lifts.</summary>
    public static void Tap(this HeadlessHost host, Vector2 point, int pointerId = 0)
    {
        PointerDown(host, point, pointerId);
        PointerUp(host, pointerId);
    }

    /// <summary>Puts a pointer down at the point and runs a frame.</summary>
    public static void PointerDown(this HeadlessHost host, Vector2 point, int pointerId = 0)
    {
        host.Input.PointerDown(pointerId, point);
        host.Step();
    }

    /// <summary>Moves a pointer that is down to the point and runs a frame.</summary>
    public static void PointerMove(this HeadlessHost host, Vector2 point, int pointerId = 0)
    {
        host.Input.PointerMove(pointerId, point);
        host.Step();
    }

    /// <summary>Lifts a pointer and runs a frame.</summary>
    public static void PointerUp(this HeadlessHost host, int pointerId = 0)
    {
        host.Input.PointerUp(pointerId);
        host.Step();
    }

    /// <summary>Presses at one point, moves to another in even steps (one frame each), and lifts.</summary>
    public static void Drag(this HeadlessHost host, Vector2 from, Vector2 to, int steps = 10, int pointerId = 0, bool lift = true)
    {
        PointerDown(host, from, pointerId);
        for (int i = 1; i <= steps; i++) PointerMove(host, Vector2.Lerp(from, to, (float)i / steps), pointerId);
        if (lift) PointerUp(host, pointerId);
    }

    /// <summary>The centre of a rectangle in window pixels with y down.</summary>
    public static Vector2 ScreenCenter(this HeadlessHost host, RectTransform rect)
    {
        var canvas = rect.GetComponentInParent<Canvas>();
        var r = canvas is null ? rect.WorldRect : UiSystem.ScreenRect(rect, canvas);
        return new Vector2(r.Center.X, host.Device.ScreenHeight - r.Center.Y);
    }
}
