using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Runs the UI: sizes screen canvases to the window, lays out groups, lists what to draw in order, and
/// at the start of each frame routes the frame's pointers to the handlers of the topmost graphic hit.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<UiVisual> visuals = new();
    private readonly List<Button> walkedButtons = new();

    /// <summary>The popup drawn last that keeps the focus to itself, and how many buttons were walked before it.</summary>
    private Transform? modalRoot;
    private int modalFrom;
    private int registrations;
    private int lastWidth = -1, lastHeight = -1;

    /// <summary>Runs before the game's own steps so handlers see this frame's pointers.</summary>
    public override int Order => -100;

    /// <summary>Window pixels a pointer must travel before a press turns into a drag (when a click could be lost).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Scaling used for canvases without a <see cref="CanvasScaler"/>.</summary>
    public Vector2 DefaultReferenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode DefaultMatchMode { get; set; } = ScreenMatchMode.Expand;
    public float DefaultMatch { get; set; } = 0.5f;

    /// <summary>
    /// Projects a world point to window pixels (y down) for world canvases; null result means not visible.
    /// By default the main camera's projection; a renderer with its own camera may replace it.
    /// </summary>
    public Func<Vector3, Vector2?>? WorldToScreen { get; set; } = MainCameraProjection;

    private static Vector2? MainCameraProjection(Vector3 world)
    {
        var cam = Camera.Main;
        if (cam is null) return null;
        var p = cam.WorldToScreenPoint(world);
        return p.Z > 0f ? new Vector2(p.X, p.Y) : null;
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>
    /// Raised for each button as it starts (before its first frame shown), wherever and whenever it was
    /// built: the one place for what every button of a game shares.
    /// </summary>
    public event Action<Button>? ButtonStarted;

    internal void OnButtonStarted(Button button) => ButtonStarted?.Invoke(button);

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        if (c.Transform is not RectTransform)
        {
            Runtime.Log.Write(LogLevel.Error, $"Canvas {c.Name} has a plain transform and is not drawn: create it with new RectTransform()");
            return;
        }
        c.registration = registrations++;
        canvases.Add(c);
        lastWidth = -1;
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    protected internal override void FrameStart()
    {
        UpdateCanvases();
        RouteInput();
        RouteNavigation();
    }

    /// <summary>Settles layout after the game's steps, so rectangles read right without a window too.</summary>
    protected internal override void LateFrame()
    {
        if (canvases.Count == 0) return;
        UpdateCanvases();
        CollectVisuals();
        WatchHeldDirections();
        KeepFocusReachable();
    }

    /// <summary>Window pixels per canvas unit of a canvas without its own scaler, for the current window.</summary>
    public float DefaultScaleFactor()
    {
        var (w, h) = ScreenSize();
        return CanvasScaler.Compute(DefaultReferenceResolution, DefaultMatchMode, DefaultMatch, w, h);
    }

    private (int w, int h) ScreenSize()
    {
        var d = Runtime.Device;
        return (Math.Max(1, d.ScreenWidth), Math.Max(1, d.ScreenHeight));
    }

    /// <summary>Sizes and places root canvases for the window, and projects world canvases.</summary>
    public void UpdateCanvases()
    {
        var (w, h) = ScreenSize();
        bool resized = w != lastWidth || h != lastHeight;
        lastWidth = w;
        lastHeight = h;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            Place(c, w, h, resized);
        }
    }

    /// <summary>Sizes one root canvas for the window now (screens built before their first frame read right sizes).</summary>
    public void Place(Canvas c) => Place(c, ScreenSize().w, ScreenSize().h, force: true);

    private void Place(Canvas c, int w, int h, bool force)
    {
        var scaler = c.GameObject.GetComponent<CanvasScaler>();
        float s = scaler is not null && scaler.Enabled
            ? scaler.ScaleFactorFor(w, h)
            : CanvasScaler.Compute(DefaultReferenceResolution, DefaultMatchMode, DefaultMatch, w, h);
        if (c.RenderMode == CanvasRenderMode.WorldSpace)
        {
            PlaceWorldCanvas(c, s, h);
            return;
        }
        var rt = c.RectTransform;
        if (!force && c.ScaleFactor == s && rt.LocalRotation == Quaternion.Identity) return;
        c.ScaleFactor = s;
        c.screenOrigin = Vector2.Zero;
        c.screenScale = 1f;
        c.onScreen = true;
        rt.Anchor = new Vector2(0.5f);
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(w / s, h / s);
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        rt.LocalScale = new Vector3(Div(s, parentScale.X), Div(s, parentScale.Y), 1f);
        rt.Rotation = Quaternion.Identity;
        rt.Position = new Vector3(w * 0.5f, h * 0.5f, 0f);
    }

    private void PlaceWorldCanvas(Canvas c, float scale, int screenHeight)
    {
        c.ScaleFactor = scale;
        var p = WorldToScreen?.Invoke(c.Transform.Position);
        c.onScreen = p is not null;
        if (p is null) return;
        c.screenOrigin = new Vector2(p.Value.X, screenHeight - p.Value.Y);
        c.screenScale = scale;
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // ---- what to draw ----

    /// <summary>
    /// Every active graphic in drawing order (canvases by sorting order, then hierarchy order), with
    /// group alpha (0 still takes pointers unless the group stops them) and clipping; layout groups are
    /// applied on the way, and the buttons passed are kept for the focus. The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<UiVisual> CollectVisuals()
    {
        visuals.Clear();
        walkedButtons.Clear();
        modalRoot = null;
        modalFrom = 0;
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsSeparatelySorted) sorted.Add(c);
        }
        sorted.Sort(static (a, b) => a.SortingOrder != b.SortingOrder
            ? a.SortingOrder.CompareTo(b.SortingOrder)
            : a.registration.CompareTo(b.registration));
        for (int i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            var root = c.IsRootCanvas ? c : RootOf(c);
            if (root.RenderMode == CanvasRenderMode.WorldSpace && !root.onScreen) continue;
            Inherited(c.Transform, out float alpha, out bool blocks, out Rect? clip, root);
            Walk(c.Transform, root, alpha, blocks, clip);
        }
        return visuals;
    }

    private static Canvas RootOf(Canvas c)
    {
        var root = c;
        for (var p = c.ParentCanvas(); p is not null; p = p.ParentCanvas()) root = p;
        return root;
    }

    private static void Inherited(Transform start, out float alpha, out bool blocks, out Rect? clip, Canvas root)
    {
        alpha = 1f;
        blocks = true;
        clip = null;
        bool groupsDone = false;
        for (var t = start.Parent; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            if (!groupsDone)
            {
                var g = go.GetComponent<CanvasGroup>();
                if (g is not null && g.Enabled)
                {
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    if (g.IgnoreParentGroups) groupsDone = true;
                }
            }
            var m = go.GetComponent<RectMask>();
            if (m is not null && m.Enabled && t is RectTransform mrt)
            {
                var r = ScreenRect(mrt, root);
                clip = clip is null ? r : clip.Value.Intersect(r);
            }
        }
    }

    private void Walk(Transform t, Canvas root, float alpha, bool blocks, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (t is RectTransform rt) rt.Settle();
        var comps = go.Components;
        // Groups, masks and layout first: they shape what this object and its children draw.
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (!comp.Enabled) continue;
            switch (comp)
            {
                case CanvasGroup g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case LayoutGroup lg:
                    lg.ApplyIfChanged();
                    break;
                case ContentSizeFitter f when go.GetComponent<LayoutGroup>() is null:
                    f.ApplyIfChanged();
                    break;
                case FitInParent fit:
                    fit.Apply();
                    break;
                case ModalFocus:
                    modalRoot = t;
                    modalFrom = walkedButtons.Count;
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp is not Selectable sel) continue;
            sel.ApplyTint();
            if (sel is Button b) walkedButtons.Add(b);
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled) visuals.Add(new UiVisual(g, root, alpha, clip, blocks));
        }
        var mask = go.GetComponent<RectMask>();
        if (mask is not null && mask.Enabled && t is RectTransform mrt)
        {
            var r = ScreenRect(mrt, root);
            clip = clip is null ? r : clip.Value.Intersect(r);
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var nested = child.GameObject.GetComponent<Canvas>();
            if (nested is not null && nested.Enabled && nested.OverrideSorting) continue;
            Walk(child, root, alpha, blocks, clip);
        }
    }

    /// <summary>The window-pixel bounds (y up) of a rectangle drawn by the canvas.</summary>
    public static Rect ScreenRect(RectTransform rt, Canvas canvas)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        var a = canvas.ToScreenPoint(c[0]);
        float x0 = a.X, x1 = a.X, y0 = a.Y, y1 = a.Y;
        for (int i = 1; i < 4; i++)
        {
            var p = canvas.ToScreenPoint(c[i]);
            x0 = MathF.Min(x0, p.X);
            x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y);
            y1 = MathF.Max(y1, p.Y);
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
