using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Lays children out in one line with spacing, along x or y; can stretch them across to the inner size
/// of the group. The horizontal and vertical groups differ only in the axis.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private bool controlCrossSize;

    /// <summary>True when children follow each other down the y axis, false for the x axis.</summary>
    protected abstract bool Vertical { get; }

    /// <summary>Children take the inner size of the group across the line.</summary>
    protected bool ControlCrossSize { get => controlCrossSize; set { controlCrossSize = value; Invalidate(); } }

    public override Vector2 PreferredSize()
    {
        bool vertical = Vertical;
        float along = 0, across = 0;
        var kids = ActiveChildren();
        foreach (var c in kids)
        {
            var s = Scaled(c);
            along += vertical ? s.Y : s.X;
            across = MathF.Max(across, vertical ? s.X : s.Y);
        }
        if (kids.Count > 1) along += Spacing * (kids.Count - 1);
        var used = vertical ? new Vector2(across, along) : new Vector2(along, across);
        return used + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    protected override void Arrange()
    {
        bool vertical = Vertical;
        var kids = ActiveChildren();
        var inner = ((RectTransform)Transform).Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        if (controlCrossSize)
            foreach (var c in kids) c.SetSize(vertical ? inner.X : c.Size.X, vertical ? c.Size.Y : inner.Y);
        var used = PreferredSize() - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignOffset(used, inner);
        float at = vertical ? Padding.Top + offset.Y : Padding.Left + offset.X;
        foreach (var c in kids)
        {
            var s = Scaled(c);
            if (vertical)
            {
                Place(c, Padding.Left + AlignOffset(s, new Vector2(inner.X, 0)).X, at);
                at += s.Y + Spacing;
            }
            else
            {
                Place(c, at, Padding.Top + AlignOffset(s, new Vector2(0, inner.Y)).Y);
                at += s.X + Spacing;
            }
        }
    }

    private static Vector2 Scaled(RectTransform c) => c.Size * new Vector2(c.LocalScale.X, c.LocalScale.Y);
}
