using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>Lays children out top to bottom with spacing; can stretch them to the own width.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private bool controlChildWidth;

    /// <summary>Children take the inner width of the group.</summary>
    public bool ControlChildWidth { get => controlChildWidth; set { controlChildWidth = value; Invalidate(); } }

    public override Vector2 PreferredSize()
    {
        float w = 0, h = 0;
        var kids = ActiveChildren();
        foreach (var c in kids)
        {
            var s = c.Size * new Vector2(c.LocalScale.X, c.LocalScale.Y);
            h += s.Y;
            w = MathF.Max(w, s.X);
        }
        if (kids.Count > 1) h += Spacing * (kids.Count - 1);
        return new Vector2(w + Padding.Horizontal, h + Padding.Vertical);
    }

    protected override void Arrange()
    {
        var own = ((RectTransform)Transform).Size;
        var kids = ActiveChildren();
        float innerW = own.X - Padding.Horizontal;
        if (controlChildWidth)
            foreach (var c in kids) c.SetSize(innerW, c.Size.Y);
        var used = PreferredSize() - new Vector2(Padding.Horizontal, Padding.Vertical);
        var offset = AlignOffset(used, new Vector2(innerW, own.Y - Padding.Vertical));
        float y = Padding.Top + offset.Y;
        foreach (var c in kids)
        {
            var s = c.Size * new Vector2(c.LocalScale.X, c.LocalScale.Y);
            float x = Padding.Left + AlignOffset(s, new Vector2(innerW, 0)).X;
            Place(c, x, y);
            y += s.Y + Spacing;
        }
    }
}
