using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Sizes its rectangle to its content: the layout group's preferred size on the same object, or the
/// text's preferred size. Used for list contents that grow with their cells.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    [RuntimeOnly] private (string?, int, float, Font?) lastText;

    public bool FitWidth { get; set; }
    public bool FitHeight { get; set; } = true;

    internal void FitTo(Vector2 preferred)
    {
        var rt = (RectTransform)Transform;
        var size = rt.Size;
        rt.SetSize(FitWidth ? preferred.X : size.X, FitHeight ? preferred.Y : size.Y);
    }

    internal void ApplyIfChanged()
    {
        var text = GameObject.GetComponent<Text>();
        if (text is null) return;
        var rt = (RectTransform)Transform;
        var key = (text.Value, text.FontSize, FitWidth ? 0f : rt.Size.X, text.Font);
        if (key == lastText) return;
        lastText = key;
        if (FitWidth) rt.SetSize(text.PreferredWidth, rt.Size.Y);
        FitTo(new Vector2(rt.Size.X, FitHeight ? text.PreferredHeight : rt.Size.Y));
    }
}
