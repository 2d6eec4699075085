using System.Numerics;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>
/// Fits the marked panels into the screen's safe area and gives the screen-edge pointers their offset.
/// A desktop window is safe all over, so the panels keep their anchors unless the scene set another area.
/// </summary>
public class SetCanvasBounds : Behaviour
{
    /// <summary>The bounds fitter of the main scene, or null.</summary>
    public static SetCanvasBounds? Instance => Services.Find<SetCanvasBounds>();

    [RuntimeOnly] public bool isBoundsChanged;

    /// <summary>Read by the screen-edge pointers: room the status bar takes at the top.</summary>
    public float offset;
    public Canvas? canvas;
    public RectTransform[] panels = [];

    /// <summary>The area last applied; the whole screen at creation unless the scene gives one.</summary>
    public Rect? lastSafeArea;

    protected override void Awake()
    {
        Services.Register(this);
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        lastSafeArea ??= screen;
        var safeArea = screen;
        if (safeArea == lastSafeArea.Value) return;
        ApplySafeArea(safeArea);
        StatusBarManager.BarStyle(1);
        StatusBarManager.BarAnim(2);
        isBoundsChanged = true;
    }

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    private void ApplySafeArea(Rect area)
    {
        var min = new Vector2(area.X, area.Y);
        var max = min + new Vector2(area.Width, area.Height);
        float height = Math.Max(1, Screen.Height);
        var size = new Vector2(Math.Max(1, Screen.Width), height);
        offset = max.Y - max.Y / height * max.Y;
        foreach (var panel in panels)
        {
            if (panel is null) continue;
            panel.AnchorMin = min / size;
            panel.AnchorMax = max / size;
        }
        lastSafeArea = area;
    }
}
