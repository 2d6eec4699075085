using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Lays children out left to right with spacing; can stretch them to the own height.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private bool controlChildHeight;

    /// <summary>Children take the inner height of the group.</summary>
    public bool ControlChildHeight { get => controlChildHeight; set { controlChildHeight = value; Invalidate(); } }

    public override Vector2 PreferredSize()
    {
        float w = 0, h = 0;
        var kids = ActiveChildren();
        foreach (var c in kids)
        {
            var s = c.Size * new Vector2(c.LocalScale.X, c.LocalScale.Y);
            w += s.X;
            h = MathF.Max(h, s.Y);
        }
        if (kids.Count > 1) w += Spacing * (kids.Count - 1);
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    protected override void Arrange()
    {
        var own = ((RectTransform)Transform).Size;
        var kids = ActiveChildren();
        float innerH = own.Y - Padding.Vertical;
        if (controlChildHeight)
            foreach (var c in kids) c.SetSize(c.Size.X, innerH);
        var used = PreferredSize() - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignOffset(used, new Vector2(own.X - Padding.Horizontal, innerH));
        float x = Padding.Left + offset.X;
        foreach (var c in kids)
        {
            var s = c.Size * new Vector2(c.LocalScale.X, c.LocalScale.Y);
            float y = Padding.Top + AlignOffset(s, new Vector2(0, innerH)).Y;
            Place(c, x, y);
            x += s.X + Spacing;
        }
    }
}
