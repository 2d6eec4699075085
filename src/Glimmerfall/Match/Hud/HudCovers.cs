namespace Glimmerfall.Match;

/// <summary>What of the HUD is drawn where: labels of the world keep out from under it.</summary>
public sealed class HudCovers : Behaviour
{
    /// <summary>The band across the top of the screen (level, coins, gems).</summary>
    public RectTransform? topBar;

    [RuntimeOnly] private HudLayers layers = new();
    [RuntimeOnly] private HudStates? states;

    public void Use(HudLayers hudLayers, HudStates screenStates) => (layers, states) = (hudLayers, screenStates);

    /// <summary>
    /// True when a shown widget of the HUD lies over part of a window rectangle (pixels, y up): the top bar,
    /// or a widget of the match HUD or of the menu, whichever is up. Layers stretched over the screen and
    /// holders that draw nothing do not count.
    /// </summary>
    public bool CoversOnScreen(Rect screen)
    {
        var canvas = states?.menuCanvas;
        if (canvas is null) return false;
        if (topBar is not null && topBar.GameObject.ActiveInHierarchy && Overlaps(UiSystem.ScreenRect(topBar, canvas), screen)) return true;
        return LayerCovers(layers.PlayUI, canvas, screen) || LayerCovers(layers.MainMenuUI, canvas, screen);
    }

    private static bool LayerCovers(GameObject? layer, Canvas canvas, Rect screen)
    {
        if (layer is null || !layer.ActiveInHierarchy) return false;
        var children = layer.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform widget || !widget.GameObject.ActiveInHierarchy) continue;
            if (widget.AnchorMin != widget.AnchorMax || !Draws(widget)) continue;
            if (widget.GetComponent<CanvasGroup>() is { Alpha: < 0.5f }) continue;
            if (Overlaps(UiSystem.ScreenRect(widget, canvas), screen)) return true;
        }
        return false;
    }

    /// <summary>True when the widget or one of its shown children draws something.</summary>
    private static bool Draws(Transform t)
    {
        if (t.GetComponent<Graphic>() is { Enabled: true }) return true;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.ActiveSelf && children[i].GetComponent<Graphic>() is { Enabled: true }) return true;
        return false;
    }

    private static bool Overlaps(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
