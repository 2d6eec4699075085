using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The root of a UI tree. Screen canvases are sized to the window through their <see cref="CanvasScaler"/>
/// (1080x1920 reference when none) and drawn in <see cref="SortingOrder"/>, lowest first; inside one canvas
/// later siblings draw over earlier ones. A canvas inside another draws with its parent unless it
/// <see cref="OverrideSorting"/>.
/// </summary>
public sealed class Canvas : Component
{
    [RuntimeOnly] internal int registration = -1;
    [RuntimeOnly] internal Vector2 screenOrigin;
    [RuntimeOnly] internal float screenScale = 1f;
    [RuntimeOnly] internal bool onScreen = true;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;
    public int SortingOrder { get; set; }

    /// <summary>For a canvas nested in another: draw by its own sorting order instead of in the parent's order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Window pixels per canvas unit, as last worked out.</summary>
    [field: RuntimeOnly] public float ScaleFactor { get; internal set; } = 1f;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas {Name} needs a rect transform: create it with new RectTransform()");

    /// <summary>True when no enabled canvas above it in the hierarchy.</summary>
    public bool IsRootCanvas => ParentCanvas() is null;

    /// <summary>Drawn and hit on its own rather than inside a parent canvas.</summary>
    internal bool IsSeparatelySorted => OverrideSorting || IsRootCanvas;

    /// <summary>
    /// Maps a world point of an element of this canvas to window pixels (y up). Screen canvases are
    /// already in window pixels; a world canvas is drawn facing the screen around its projected origin.
    /// </summary>
    public Vector2 ToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToScreenMatrix);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>World space of this canvas's elements to window pixels (y up), as a row-vector matrix.</summary>
    public Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var root = this;
            for (var p = ParentCanvas(); p is not null; p = p.ParentCanvas()) root = p;
            if (root.RenderMode != CanvasRenderMode.WorldSpace) return Matrix4x4.Identity;
            Matrix4x4.Invert(root.Transform.LocalToWorld, out var toRoot);
            return toRoot * Matrix4x4.CreateScale(root.screenScale, root.screenScale, 1f)
                * Matrix4x4.CreateTranslation(root.screenOrigin.X, root.screenOrigin.Y, 0f);
        }
    }

    /// <summary>Window pixels per world unit of this canvas's elements (1 for screen canvases).</summary>
    public float ScreenScale => screenScale;

    /// <summary>False while a world canvas is behind the camera or has no camera to be seen through.</summary>
    public bool IsOnScreen => onScreen;

    internal Canvas? ParentCanvas()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            if (c is not null && c.Enabled) return c;
        }
        return null;
    }

    protected internal override void OnComponentEnabled() => EngineRuntime.Require().Get<UiSystem>().Register(this);

    protected internal override void OnComponentDisabled() => EngineRuntime.Current?.Find<UiSystem>()?.Unregister(this);
}
