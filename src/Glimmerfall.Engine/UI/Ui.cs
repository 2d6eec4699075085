using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Starts building screens: a canvas, or elements under an existing one.</summary>
public static class Ui
{
    /// <summary>
    /// A screen canvas (a root object of the scene being built, or under the parent) scaled from the
    /// 1080x1920 portrait reference, drawn by its sorting order.
    /// </summary>
    public static UiBuilder Canvas(string name, int sortingOrder = 0, Transform? parent = null, ScreenMatchMode match = ScreenMatchMode.Expand)
    {
        var go = new GameObject(name, parent, new RectTransform());
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.MatchMode = match;
        if (canvas.IsRootCanvas) EngineRuntime.Current?.Get<UiSystem>().Place(canvas);
        return new UiBuilder((RectTransform)go.Transform);
    }

    /// <summary>
    /// A world canvas under a world object (a name over a body): drawn facing the screen, centred where
    /// the object is, at the reference scale.
    /// </summary>
    public static UiBuilder WorldCanvas(string name, Transform parent, float width = 300, float height = 80, Vector3 offset = default)
    {
        var go = new GameObject(name, parent, new RectTransform());
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(width, height);
        rt.LocalPosition = offset;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        return new UiBuilder(rt);
    }

    /// <summary>A builder on an element, to add children under it.</summary>
    public static UiBuilder On(RectTransform rect) => new(rect);

    /// <summary>A new element under a parent element.</summary>
    public static UiBuilder Panel(RectTransform parent, string name, Color? color = null, string? sprite = null) =>
        new UiBuilder(parent).Panel(name, color, sprite);
}
