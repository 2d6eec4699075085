using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors in its parent rectangle. The anchors
/// (fractions of the parent's rectangle) give a reference point and, when apart, a stretch; the pivot is
/// the point of the own rectangle that sits at the anchored position. World space of a screen canvas is
/// screen pixels with y up. Placement is worked out lazily: each read of a derived value settles this
/// rectangle and its parents if something they depend on changed.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    // The last settled state; copied with templates so a copy starts consistent.
    private Vector2 anchorReference;
    private Vector2 size = new(100f, 100f);
    private Vector2 lastLocal;

    [RuntimeOnly] private bool dirty = true;
    [RuntimeOnly] private Transform? settledParent;
    [RuntimeOnly] private int settledParentVersion = -1;
    [RuntimeOnly] private int sizeVersion;
    [RuntimeOnly] private Vector2 settledPivot = new(float.NaN);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { Settle(); anchorMin = value; Changed(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { Settle(); anchorMax = value; Changed(); } }
    }

    /// <summary>Sets both anchors to one point (no stretch).</summary>
    public Vector2 Anchor
    {
        set { Settle(); anchorMin = value; anchorMax = value; Changed(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { Settle(); pivot = value; Changed(); } }
    }

    /// <summary>The pivot's position relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Settle(); return anchoredPosition; }
        set { Settle(); if (anchoredPosition != value) { anchoredPosition = value; Changed(); } }
    }

    /// <summary>The size beyond what the anchors give (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { Settle(); sizeDelta = value; Changed(); } }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            Settle();
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The settled size (width, height).</summary>
    public Vector2 Size
    {
        get { Settle(); return size; }
        set => SetSize(value.X, value.Y);
    }

    public float Width
    {
        get => Size.X;
        set => SetSize(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => SetSize(Size.X, value);
    }

    /// <summary>Sets the size the rectangle ends up with, whatever its anchors stretch.</summary>
    public void SetSize(float width, float height)
    {
        Settle();
        var parentSize = ParentSize();
        SizeDelta = new Vector2(width, height) - parentSize * (anchorMax - anchorMin);
    }

    /// <summary>Fills the parent: anchors at its corners, no extra size, centred.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Settle();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        Changed();
    }

    /// <summary>
    /// The four corners in world space: bottom-left, top-left, top-right, bottom-right.
    /// </summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The world-space bounds of the corners (screen pixels, y up, for a screen canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Moves the pivot, keeping the rectangle where it is (the position shifts instead).</summary>
    public void SetPivotKeepingPlace(Vector2 newPivot)
    {
        Settle();
        var step = newPivot - pivot;
        anchoredPosition += step * size - (anchorMax - anchorMin) * step * ParentSize();
        pivot = newPivot;
        Changed();
    }

    /// <summary>Works out the placement now if anything it depends on changed.</summary>
    public void Settle()
    {
        var parentTransform = Parent;
        var p = parentTransform as RectTransform;
        Vector2 parentSize = Vector2.Zero, parentPivot = Vector2.Zero;
        int parentVersion = 0;
        if (p is not null)
        {
            p.Settle();
            parentSize = p.size;
            parentPivot = p.pivot;
            parentVersion = p.sizeVersion;
        }
        var local = LocalPosition;
        bool movedOutside = local.X != lastLocal.X || local.Y != lastLocal.Y;
        bool parentChanged = parentTransform != settledParent;
        if (!dirty && !parentChanged && parentVersion == settledParentVersion && !movedOutside) return;

        var parentMin = -parentPivot * parentSize;
        var reference = parentMin + parentSize * (anchorMin + (anchorMax - anchorMin) * pivot);
        // A position written through the plain transform (SetParent keeping the world pose, a script
        // pinning the element) becomes the anchored position.
        if (movedOutside)
            anchoredPosition = new Vector2(local.X, local.Y) - (parentChanged ? reference : anchorReference);
        anchorReference = reference;
        var newSize = parentSize * (anchorMax - anchorMin) + sizeDelta;
        // Children place themselves from this rectangle's size and pivot: tell them when either moves.
        if (newSize != size || pivot != settledPivot)
        {
            size = newSize;
            settledPivot = pivot;
            sizeVersion++;
        }
        var placed = reference + anchoredPosition;
        lastLocal = placed;
        dirty = false;
        settledParent = parentTransform;
        settledParentVersion = parentVersion;
        if (placed.X != local.X || placed.Y != local.Y) LocalPosition = new Vector3(placed, local.Z);
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Size : Vector2.Zero;

    private void Changed()
    {
        dirty = true;
        Settle();
    }
}
