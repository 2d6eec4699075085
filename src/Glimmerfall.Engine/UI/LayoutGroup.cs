using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Places the active child rectangles of its object. The layout is redone only when the children,
/// their sizes, the own size or a setting changed since the last time.
/// </summary>
public abstract class LayoutGroup : Component
{
    [RuntimeOnly] private long signature = long.MinValue;
    private RectOffset padding;
    private float spacing;
    private TextAnchor childAlignment = TextAnchor.UpperLeft;

    public RectOffset Padding { get => padding; set { padding = value; Invalidate(); } }
    public float Spacing { get => spacing; set { spacing = value; Invalidate(); } }
    public TextAnchor ChildAlignment { get => childAlignment; set { childAlignment = value; Invalidate(); } }

    /// <summary>The size the children need along both axes, padding included.</summary>
    public abstract Vector2 PreferredSize();

    /// <summary>Places the children now.</summary>
    public void Apply()
    {
        var fitter = GameObject.GetComponent<ContentSizeFitter>();
        if (fitter is not null && fitter.Enabled) fitter.FitTo(PreferredSize());
        Arrange();
        signature = Signature();
    }

    internal void ApplyIfChanged()
    {
        if (Signature() != signature) Apply();
    }

    protected void Invalidate() => signature = long.MinValue;

    protected abstract void Arrange();

    /// <summary>The active children with rect transforms, in sibling order.</summary>
    protected List<RectTransform> ActiveChildren()
    {
        var list = new List<RectTransform>();
        foreach (var c in Transform.Children)
            if (c is RectTransform rt && c.GameObject.ActiveSelf) list.Add(rt);
        return list;
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured from the own rectangle's top-left, y down.</summary>
    protected static void Place(RectTransform child, float x, float y)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        var size = child.Size;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -(y + (1f - pivot.Y) * size.Y));
    }

    /// <summary>Offset of a block of the given size inside the free room, by the child alignment.</summary>
    protected Vector2 AlignOffset(Vector2 used, Vector2 room)
    {
        int row = (int)childAlignment / 3, column = (int)childAlignment % 3;
        float fx = column * 0.5f, fy = row * 0.5f;
        return new Vector2(MathF.Max(0, room.X - used.X) * fx, MathF.Max(0, room.Y - used.Y) * fy);
    }

    private long Signature()
    {
        var own = ((RectTransform)Transform).Size;
        long h = HashCode.Combine(own.X, own.Y);
        foreach (var c in Transform.Children)
        {
            if (c is not RectTransform rt || !c.GameObject.ActiveSelf) continue;
            h = h * 31 + HashCode.Combine(rt.SizeDelta.X, rt.SizeDelta.Y, rt.AnchorMin, rt.AnchorMax, c.GetHashCode());
        }
        return h;
    }
}
