using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Builds a screen in code: each call adds a child element (returning its builder) or sets something on
/// the current one. Layout values live in the builder; behaviour lives in the screen class.
/// <code>
/// var root = Ui.Canvas("Menu");
/// root.Panel("Top").AnchorTop(200).Color(dark).Label("Title", "Play", 72);
/// root.Button("Play", "Play", onClick: Go).Anchor(0.5f, 0.2f).Size(500, 160);
/// </code>
/// </summary>
public sealed class UiBuilder
{
    public GameObject GameObject { get; }
    public RectTransform Rect { get; }

    public UiBuilder(RectTransform rect)
    {
        Rect = rect;
        GameObject = rect.GameObject;
    }

    /// <summary>The builder of the parent element (the same builder at a root).</summary>
    public UiBuilder Up => Rect.Parent is RectTransform p ? new UiBuilder(p) : this;

    public T Get<T>() where T : class =>
        GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"{GameObject.Name} has no {typeof(T).Name}");

    /// <summary>Adds a component, optionally configuring it.</summary>
    public UiBuilder Add<T>(Action<T>? configure = null) where T : Component, new()
    {
        var c = GameObject.AddComponent<T>();
        configure?.Invoke(c);
        return this;
    }

    /// <summary>Hands out a component of this element to the caller.</summary>
    public UiBuilder Out<T>(out T component) where T : class
    {
        component = Get<T>();
        return this;
    }

    /// <summary>Runs more building on this element and returns it (for nesting without losing the place).</summary>
    public UiBuilder With(Action<UiBuilder> build)
    {
        build(this);
        return this;
    }

    public UiBuilder Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    // ---- placement ----

    /// <summary>Anchors and pivots at one point of the parent (fractions) and puts the element there, offset by (x, y).</summary>
    public UiBuilder Anchor(float ax, float ay, float x = 0, float y = 0)
    {
        Rect.Anchor = new Vector2(ax, ay);
        Rect.Pivot = new Vector2(ax, ay);
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiBuilder Size(float width, float height)
    {
        Rect.SetSize(width, height);
        return this;
    }

    public UiBuilder Pivot(float px, float py)
    {
        Rect.Pivot = new Vector2(px, py);
        return this;
    }

    public UiBuilder At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    public UiBuilder Scale(float s)
    {
        Rect.LocalScale = new Vector3(s, s, 1f);
        return this;
    }

    /// <summary>Fills the parent, less the insets.</summary>
    public UiBuilder Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Stretch(left, bottom, right, top);
        return this;
    }

    /// <summary>A band across the top of the parent.</summary>
    public UiBuilder AnchorTop(float height, float inset = 0) =>
        Edge(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(-2 * inset, height), new Vector2(0, -inset));

    /// <summary>A band across the bottom of the parent.</summary>
    public UiBuilder AnchorBottom(float height, float inset = 0) =>
        Edge(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(-2 * inset, height), new Vector2(0, inset));

    /// <summary>A column down the left side of the parent.</summary>
    public UiBuilder AnchorLeft(float width, float inset = 0) =>
        Edge(new Vector2(0, 0), new Vector2(0, 1), new Vector2(0, 0.5f), new Vector2(width, -2 * inset), new Vector2(inset, 0));

    /// <summary>A column down the right side of the parent.</summary>
    public UiBuilder AnchorRight(float width, float inset = 0) =>
        Edge(new Vector2(1, 0), new Vector2(1, 1), new Vector2(1, 0.5f), new Vector2(width, -2 * inset), new Vector2(-inset, 0));

    private UiBuilder Edge(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position)
    {
        Rect.AnchorMin = anchorMin;
        Rect.AnchorMax = anchorMax;
        Rect.Pivot = pivot;
        Rect.SizeDelta = sizeDelta;
        Rect.AnchoredPosition = position;
        return this;
    }

    // ---- looks ----

    /// <summary>Colour of the element's image or text.</summary>
    public UiBuilder Color(Color color)
    {
        var g = GameObject.GetComponent<Graphic>() ?? GameObject.AddComponent<Image>();
        g.Color = color;
        return this;
    }

    public UiBuilder Sprite(string spriteName, ImageType type = ImageType.Simple)
    {
        var img = GameObject.GetComponent<Image>() ?? GameObject.AddComponent<Image>();
        img.SpriteName = spriteName;
        img.Type = type;
        return this;
    }

    /// <summary>Fades the element and its children, and can stop them from taking pointers.</summary>
    public UiBuilder Group(float alpha = 1f, bool interactable = true, bool blocksRaycasts = true)
    {
        var g = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        g.Alpha = alpha;
        g.Interactable = interactable;
        g.BlocksRaycasts = blocksRaycasts;
        return this;
    }

    /// <summary>
    /// Keeps the element, a popup's window, inside its parent on any screen: giving up height down to
    /// <paramref name="minHeight"/> first when its contents stretch with it (0 keeps the height), then shrinking evenly.
    /// </summary>
    public UiBuilder Fit(float minHeight = 0f)
    {
        var f = GameObject.GetComponent<FitInParent>() ?? GameObject.AddComponent<FitInParent>();
        f.MinHeight = minHeight;
        return this;
    }

    /// <summary>Lets pointers pass through the element's own graphic.</summary>
    public UiBuilder NoRaycast()
    {
        var g = GameObject.GetComponent<Graphic>();
        if (g is not null) g.RaycastTarget = false;
        return this;
    }

    // ---- children ----

    /// <summary>An empty child element, centred, 100 by 100.</summary>
    public UiBuilder Child(string name)
    {
        var go = new GameObject(name, Rect, new RectTransform());
        return new UiBuilder((RectTransform)go.Transform);
    }

    /// <summary>A child filling this element, drawn as a plain colour or a sprite when given.</summary>
    public UiBuilder Panel(string name, Color? color = null, string? sprite = null)
    {
        var b = Child(name).Stretch();
        if (color is not null || sprite is not null)
        {
            var img = b.GameObject.AddComponent<Image>();
            img.Color = color ?? Engine.Color.White;
            if (sprite is not null)
            {
                img.SpriteName = sprite;
                if (img.Sprite?.Border != Vector4.Zero) img.Type = ImageType.Sliced;
            }
        }
        return b;
    }

    /// <summary>A full-screen dark image that takes every pointer: what lies behind cannot be touched.</summary>
    public UiBuilder Dimmer(string name = "Dimmer", float alpha = 0.84f) =>
        Panel(name, new Color(0, 0, 0, alpha));

    public UiBuilder Image(string name, string? sprite = null, Color? color = null, float width = 100, float height = 100)
    {
        var b = Child(name).Size(width, height);
        var img = b.GameObject.AddComponent<Image>();
        img.Color = color ?? Engine.Color.White;
        if (sprite is not null)
        {
            img.SpriteName = sprite;
            if (img.Sprite?.Border != Vector4.Zero) img.Type = ImageType.Sliced;
        }
        return b;
    }

    public UiBuilder RawImage(string name, float width = 100, float height = 100)
    {
        var b = Child(name).Size(width, height);
        b.GameObject.AddComponent<RawImage>();
        return b;
    }

    /// <summary>A text filling this element (set its placement on the returned builder).</summary>
    public UiBuilder Label(string name, string text, int size = 40, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var b = Child(name).Stretch();
        var t = b.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.MaxSize = size;
        t.Alignment = alignment;
        t.Color = color ?? Engine.Color.White;
        // A label on a button's face is ringed with a dark shade of the button, so light letters read on
        // the brightest button colours.
        if (GameObject.GetComponent<Button>() is not null && GameObject.GetComponent<Image>() is { } face)
            t.OutlineColor = OutlineFor(face.Color);
        return b;
    }

    /// <summary>The outline a label takes on a face of that colour: the colour at a quarter of its light; a near black on white.</summary>
    public static Color OutlineFor(Color face)
    {
        var dark = new Color(face.R * 0.28f, face.G * 0.28f, face.B * 0.28f);
        return MathF.Min(face.R, MathF.Min(face.G, face.B)) > 0.85f ? new Color(0.11f, 0.1f, 0.15f) : dark;
    }

    /// <summary>A button with a rounded sprite and, when given, a centred label child named "Text".</summary>
    public UiBuilder Button(string name, string? label = null, Action? onClick = null, Color? color = null,
        string sprite = "button", float width = 400, float height = 140, int fontSize = 48)
    {
        var b = Image(name, sprite, color ?? new Color(0.2f, 0.6f, 1f), width, height);
        var button = b.GameObject.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (label is not null)
        {
            var t = b.Label("Text", label, fontSize).Get<Text>();
            t.BestFit = true;
            t.MinSize = Math.Max(10, fontSize / 2);
            t.MaxSize = fontSize;
            t.Rect().Stretch(16, 8, 16, 8);
        }
        return b;
    }

    /// <summary>
    /// A horizontal bar: a back image and a filled image in front, named "Fill", whose fill amount is the
    /// shown fraction.
    /// </summary>
    public UiBuilder Bar(string name, float fraction, Color fill, Color? back = null, float width = 600, float height = 48)
    {
        var b = Image(name, "button", back ?? new Color(0, 0, 0, 0.5f), width, height);
        var f = b.Panel("Fill", fill, "button").NoRaycast().Get<Image>();
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Horizontal;
        f.FillAmount = fraction;
        return b;
    }

    /// <summary>
    /// A slider from 0 to 1: a track, a fill from its left edge to the value (named "Fill") and a round handle at the
    /// value ("Handle"). It is dragged or pressed along with the pointer, and the keys' focus lands on it (its own
    /// button, which does nothing when pressed) so Left and Right step it.
    /// </summary>
    public UiBuilder Slider(string name, float value, Color fill, Color? track = null, float width = 600, float height = 60)
    {
        var b = Image(name, "pill", track ?? new Color(0, 0, 0, 0.45f), width, height);
        var area = b.Child("FillArea").Stretch(height / 2, 0, height / 2, 0);
        var f = area.Image("Fill", "pill", fill).NoRaycast();
        // Its anchors span the area's height once placed, so this height is what it stands out above and below.
        var handle = area.Image("Handle", "circle", Engine.Color.White, height * 1.3f, height * 0.3f).NoRaycast();
        // The slider first, so the pointer's down and up reach it rather than the button's.
        var slider = b.GameObject.AddComponent<Slider>();
        b.GameObject.AddComponent<Button>();
        slider.FillRect = f.Rect;
        slider.HandleRect = handle.Rect;
        slider.SetValueWithoutNotify(value);
        return b;
    }

    /// <summary>
    /// A scroll list filling this element: a clipping viewport and a content child named "Content"
    /// laid out by a layout group that grows with its cells. Returns the list's builder; its content
    /// is <c>.Get&lt;ScrollRect&gt;().Content</c> or <see cref="Content"/>.
    /// </summary>
    public UiBuilder List(string name, bool vertical = true, float spacing = 10, float padding = 0)
    {
        var list = Panel(name, new Color(0, 0, 0, 0.001f));
        list.GameObject.AddComponent<RectMask>();
        var content = list.Scrolling(vertical);
        if (vertical)
        {
            var g = content.GameObject.AddComponent<VerticalLayoutGroup>();
            g.Spacing = spacing;
            g.Padding = RectOffset.All(padding);
            g.ControlChildWidth = true;
            var fit = content.GameObject.AddComponent<ContentSizeFitter>();
            fit.FitHeight = true;
        }
        else
        {
            var g = content.GameObject.AddComponent<HorizontalLayoutGroup>();
            g.Spacing = spacing;
            g.Padding = RectOffset.All(padding);
            g.ControlChildHeight = true;
            var fit = content.GameObject.AddComponent<ContentSizeFitter>();
            fit.FitWidth = true;
            fit.FitHeight = false;
        }
        return list;
    }

    /// <summary>
    /// Makes this element scroll one way and returns its new "Content" child: pinned to the top and as wide
    /// as the element for a vertical scroll, or pinned to the left and as tall as the element otherwise.
    /// </summary>
    public UiBuilder Scrolling(bool vertical = true)
    {
        var scroll = GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var content = Child("Content");
        content.Rect.AnchorMin = vertical ? new Vector2(0, 1) : new Vector2(0, 0);
        content.Rect.AnchorMax = vertical ? new Vector2(1, 1) : new Vector2(0, 1);
        content.Rect.Pivot = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        content.Rect.SizeDelta = Vector2.Zero;
        content.Rect.AnchoredPosition = Vector2.Zero;
        scroll.Content = content.Rect;
        return content;
    }

    /// <summary>The content of a list made by <see cref="List"/>.</summary>
    public UiBuilder Content => new(Get<ScrollRect>().Content ?? throw new InvalidOperationException($"{GameObject.Name} has no content"));
}
