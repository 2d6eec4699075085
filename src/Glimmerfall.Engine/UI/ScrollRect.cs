using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// A scroll view: its content rectangle moves inside the viewport along one (or both) axes, by drag,
/// mouse wheel or code, and stays within the content's bounds. With inertia, a flick keeps moving and
/// slows down. Runs in real time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    [RuntimeOnly] private bool dragging;
    [RuntimeOnly] private Vector2 lastNormalized = new(float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Units moved per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Units per second the content coasts at.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Told the normalised position whenever it changes.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => dragging;

    private RectTransform View => Viewport ?? (RectTransform)Transform;

    /// <summary>0 shows the left edge, 1 the right edge (0 when the content is not wider than the view).</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            float hidden = content.Width - view.Width;
            return hidden <= 0 ? 0f : (view.X - content.X) / hidden;
        }
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the bottom edge, 1 the top edge (1 when the content is not taller than the view).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (content, view) = Bounds();
            float hidden = content.Height - view.Height;
            return hidden <= 0 ? 1f : (view.Y - content.Y) / hidden;
        }
        set => SetNormalized(1, value);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        dragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null || !dragging) return;
        var delta = ToContentSpace(eventData.Delta);
        MoveBy(delta);
        float dt = Math.Max(1e-4f, Time.UnscaledDeltaTime);
        if (Inertia) Velocity = Vector2.Lerp(Velocity, delta / dt, Math.Min(1f, dt * 10f));
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null) return;
        var d = Vertical ? new Vector2(0, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0);
        MoveBy(d * ScrollSensitivity);
        Velocity = Vector2.Zero;
    }

    protected internal override void LateFrameStep()
    {
        if (Content is null) return;
        if (!dragging && Velocity != Vector2.Zero)
        {
            float dt = Time.UnscaledDeltaTime;
            var v = Velocity * MathF.Pow(DecelerationRate, dt);
            if (v.Length() < 1f) v = Vector2.Zero;
            Velocity = v;
            if (v != Vector2.Zero) MoveBy(v * dt);
        }
        var n = NormalizedPosition;
        if (n != lastNormalized)
        {
            bool first = float.IsNaN(lastNormalized.X);
            lastNormalized = n;
            if (!first) OnValueChanged.Invoke(n);
        }
    }

    /// <summary>Moves the content by a distance in its parent's units, kept within bounds.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content is null) return;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        Content.AnchoredPosition += delta;
        Clamp();
    }

    /// <summary>
    /// Moves the content the least that shows the whole item (its near edge where it is bigger than the view), and
    /// stops any glide: a keyboard's or pad's focus brings a row into view this way.
    /// </summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (Content is null) return;
        var view = (Viewport ?? Transform as RectTransform)?.WorldRect;
        if (view is not { } v) return;
        var r = item.WorldRect;
        var shift = Vector2.Zero;
        if (Horizontal) shift.X = r.X < v.X ? v.X - r.X : r.XMax > v.XMax ? Math.Max(v.XMax - r.XMax, v.X - r.X) : 0f;
        if (Vertical) shift.Y = r.YMax > v.YMax ? v.YMax - r.YMax : r.Y < v.Y ? Math.Min(v.Y - r.Y, v.YMax - r.YMax) : 0f;
        if (shift == Vector2.Zero) return;
        var scale = Content.Parent?.LossyScale ?? Vector3.One;
        Velocity = Vector2.Zero;
        MoveBy(new Vector2(shift.X / (scale.X == 0f ? 1f : scale.X), shift.Y / (scale.Y == 0f ? 1f : scale.Y)));
    }

    /// <summary>Pulls the content back so the view never shows past its edges.</summary>
    public void Clamp()
    {
        if (Content is null) return;
        var (content, view) = Bounds();
        var fix = Vector2.Zero;
        if (Horizontal)
        {
            if (content.Width <= view.Width) fix.X = view.X - content.X;
            else if (content.X > view.X) fix.X = view.X - content.X;
            else if (content.XMax < view.XMax) fix.X = view.XMax - content.XMax;
        }
        if (Vertical)
        {
            if (content.Height <= view.Height) fix.Y = view.YMax - content.YMax;
            else if (content.YMax < view.YMax) fix.Y = view.YMax - content.YMax;
            else if (content.Y > view.Y) fix.Y = view.Y - content.Y;
        }
        if (fix == Vector2.Zero) return;
        Content.AnchoredPosition += fix;
        if (fix.X != 0) Velocity = Velocity with { X = 0 };
        if (fix.Y != 0) Velocity = Velocity with { Y = 0 };
    }

    private void SetNormalized(int axis, float n)
    {
        if (Content is null) return;
        n = Math.Clamp(n, 0f, 1f);
        var (content, view) = Bounds();
        var delta = Vector2.Zero;
        if (axis == 0)
        {
            float hidden = content.Width - view.Width;
            if (hidden <= 0) return;
            delta.X = (view.X - hidden * n) - content.X;
        }
        else
        {
            float hidden = content.Height - view.Height;
            if (hidden <= 0) return;
            delta.Y = (view.Y - hidden * n) - content.Y;
        }
        Content.AnchoredPosition += delta;
    }

    /// <summary>Content and view rectangles in the content's parent space.</summary>
    private (Rect content, Rect view) Bounds()
    {
        var c = Content!;
        var parent = c.Parent;
        var cr = c.Rect;
        var lp = c.LocalPosition;
        var sc = c.LocalScale;
        var content = new Rect(lp.X + cr.X * sc.X, lp.Y + cr.Y * sc.Y, cr.Width * sc.X, cr.Height * sc.Y);
        var v = View;
        Rect view;
        if (v == parent) view = v.Rect;
        else
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            v.GetWorldCorners(corners);
            var a = parent is null ? corners[0] : parent.InverseTransformPoint(corners[0]);
            var b = parent is null ? corners[2] : parent.InverseTransformPoint(corners[2]);
            view = Rect.FromMinMax(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y)));
        }
        return (content, view);
    }

    private Vector2 ToContentSpace(Vector2 screenDelta)
    {
        var parent = Content!.Parent;
        var s = parent?.LossyScale ?? Vector3.One;
        return new Vector2(screenDelta.X / (s.X == 0 ? 1 : s.X), screenDelta.Y / (s.Y == 0 ? 1 : s.Y));
    }
}
