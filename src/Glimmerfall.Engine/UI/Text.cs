namespace Glimmerfall.Engine;

/// <summary>
/// A text in its rectangle: size, best fit, alignment, wrapping and colour markup. The layout is kept
/// until something it depends on changes.
/// </summary>
public sealed class Text : Graphic
{
    private readonly record struct LayoutKey(string Value, Font Font, IGlyphMetrics Metrics, int Size, bool BestFit, int Min, int Max,
        float Width, float Height, TextAnchor Alignment, TextOverflow Horizontal, TextOverflow Vertical, float LineSpacing, bool Rich);

    [RuntimeOnly] private TextLayout? layout;
    [RuntimeOnly] private LayoutKey layoutKey;
    [RuntimeOnly] private List<TextRun>? runs;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown, with markup when <see cref="RichText"/> is on.</summary>
    public string Value { get; set; } = "";

    public int FontSize { get; set; } = 40;

    /// <summary>The font; null means <see cref="FontLibrary.Default"/>.</summary>
    public Font? Font { get; set; }

    /// <summary>Shrinks the size (between <see cref="MinSize"/> and <see cref="MaxSize"/>) until the text fits.</summary>
    public bool BestFit { get; set; }
    public int MinSize { get; set; } = 10;
    public int MaxSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Limit wraps lines at the width; Overflow keeps each line whole.</summary>
    public TextOverflow HorizontalOverflow { get; set; } = TextOverflow.Limit;

    /// <summary>Limit drops lines below the rectangle; Overflow draws them.</summary>
    public TextOverflow VerticalOverflow { get; set; } = TextOverflow.Overflow;

    public float LineSpacing { get; set; } = 1f;

    /// <summary>An outline drawn around the letters (legible over the 3D view); none when null.</summary>
    public Color? OutlineColor { get; set; }

    /// <summary>Outline thickness in units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Reads colour, bold and italic tags (see <see cref="Engine.RichText"/>).</summary>
    public bool RichText { get; set; } = true;

    public Font ResolvedFont => Font ?? FontLibrary.Default;

    /// <summary>The least size a wrapped text shrinks to so that no word breaks: <see cref="MinSize"/>, but never under half its size.</summary>
    public int ShrinkFloor => Math.Max(MinSize, (FontSize + 1) / 2);

    /// <summary>The current layout, recomputed only when the text, font or rectangle changed.</summary>
    public TextLayout GetLayout()
    {
        var font = ResolvedFont;
        var r = RectTransform.Rect;
        var key = new LayoutKey(Value ?? "", font, font.Metrics, FontSize, BestFit, MinSize, MaxSize, r.Width, r.Height,
            Alignment, HorizontalOverflow, VerticalOverflow, LineSpacing, RichText);
        if (layout is not null && key == layoutKey) return layout;
        runs ??= new List<TextRun>();
        if (RichText) Engine.RichText.Parse(key.Value, runs);
        else
        {
            runs.Clear();
            if (key.Value.Length > 0) runs.Add(new TextRun(key.Value, null));
        }
        bool wrap = HorizontalOverflow == TextOverflow.Limit;
        // A right-to-left text is stored turned for drawing; its alignment is mirrored and its lines broken in reading order.
        bool rtl = TextDirection.IsRightToLeft(key.Value);
        var alignment = rtl ? TextDirection.Mirrored(Alignment) : Alignment;
        bool truncate = VerticalOverflow == TextOverflow.Limit;
        // A wrapped text shrinks before a word of it breaks, as far as best fit's least size (or half its own).
        layout = BestFit
            ? TextLayout.BuildBestFit(runs, font, MinSize, MaxSize, r, alignment, wrap, LineSpacing, rtl)
            : wrap
                ? TextLayout.BuildWhole(runs, font, FontSize, ShrinkFloor, r, alignment, truncate, LineSpacing, rtl)
                : TextLayout.Build(runs, font, FontSize, r, alignment, wrap: false, truncate, LineSpacing, rtl);
        layoutKey = key;
        return layout;
    }

    /// <summary>Width the text needs on one line per paragraph, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var list = RichText ? Engine.RichText.Parse(Value ?? "") : [new TextRun(Value ?? "", null)];
            return TextLayout.Build(list, ResolvedFont, FontSize, new Rect(0, 0, float.PositiveInfinity, float.PositiveInfinity),
                TextAnchor.UpperLeft, wrap: false, truncate: false, LineSpacing).Width;
        }
    }

    /// <summary>Height the text needs at the rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            var list = RichText ? Engine.RichText.Parse(Value ?? "") : [new TextRun(Value ?? "", null)];
            var r = RectTransform.Rect;
            return TextLayout.Build(list, ResolvedFont, FontSize, new Rect(0, 0, r.Width, float.PositiveInfinity),
                TextAnchor.UpperLeft, HorizontalOverflow == TextOverflow.Limit, truncate: false, LineSpacing,
                TextDirection.IsRightToLeft(Value ?? "")).Height;
        }
    }

    public override void SetNativeSize() => RectTransform.SetSize(PreferredWidth, PreferredHeight);

    public override string ToString() => $"{Name} (Text \"{Value}\")";
}
