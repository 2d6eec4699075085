using System.Numerics;

namespace Glimmerfall.Menus;

/// <summary>Shared layout pieces of the menu screens: popup windows, scroll lists with a cell template, small labels.</summary>
public static class MenusLayout
{
    public static readonly Color Window = Color.FromHex("#27324a");
    public static readonly Color Cell = Color.FromHex("#35425f");
    public static readonly Color Title = Color.FromHex("#ffc727");
    public static readonly Color Dim = Color.FromHex("#b8c2d6");
    public static readonly Color Green = Color.FromHex("#56c23a");

    /// <summary>Green for texts on the windows and cells, lighter than the buttons' green.</summary>
    public static readonly Color GreenText = Color.FromHex("#7fe07a");
    public static readonly Color Blue = Color.FromHex("#3f8ef0");
    public static readonly Color Orange = Color.FromHex("#f08c1e");

    /// <summary>
    /// A popup: a full-size root (hidden) holding a centred window with a title and a close button. Without a
    /// popup container it brings its own dimmer. The window keeps inside the screen: one whose contents scroll
    /// gives up height down to <paramref name="minHeight"/> first, any other shrinks evenly. Returns the root
    /// and the window.
    /// </summary>
    public static (UiBuilder root, UiBuilder window) Popup(UiBuilder parent, string name, LanguageKeysEnum title, bool ownDimmer,
        float width = 980, float height = 1560, float minHeight = 0f)
    {
        // The keys stay in the popup, even where the screen it opened over shows around it.
        var root = parent.Child(name).Stretch().Add<ModalFocus>();
        if (ownDimmer) root.Dimmer("Dimmer", 0.75f);
        // A dark rim, so a popup opened over another (the language list over the options) stands apart. The rim
        // holds the window, so the two keep inside the screen as one.
        const float rimWidth = 14f;
        var rim = root.Image("Rim", "panel", new Color(0f, 0f, 0f, 0.55f), width + 2 * rimWidth, height + 2 * rimWidth).Anchor(0.5f, 0.5f)
            .Fit(minHeight > 0f ? minHeight + 2 * rimWidth : 0f);
        var window = rim.Image("Window", "panel", Window, width, height).Stretch(rimWidth, rimWidth, rimWidth, rimWidth);
        window.LocalizedLabel("Title", title, 64, color: Title).AnchorTop(130, 10);
        var rootObject = root.GameObject;
        window.CloseButton("Close", () => Rewards.PopupHost.CloseButton(rootObject), 110).Anchor(1f, 1f, -20, -20);
        return (root, window);
    }

    /// <summary>The least height of a popup whose list scrolls: the title, a few rows and the buttons under them.</summary>
    public const float ListPopupMinHeight = 900f;

    /// <summary>
    /// A vertical scroll list inside the element, less the insets, with a cell template at the top of its
    /// content (centre pivot, full width less 20 on each side). Returns the view and the template.
    /// </summary>
    public static (ScrollRect scroll, UiBuilder template) ScrollList(UiBuilder parent, string name, float cellHeight,
        float left = 30, float bottom = 30, float right = 30, float top = 160)
    {
        var list = parent.Child(name).Stretch(left, bottom, right, top);
        list.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.2f);
        list.GameObject.AddComponent<RectMask>();
        var content = list.Scrolling();
        var scroll = list.Get<ScrollRect>();
        var cell = content.Child("CellTemplate");
        cell.Rect.AnchorMin = new Vector2(0, 1);
        cell.Rect.AnchorMax = new Vector2(1, 1);
        cell.Rect.Pivot = new Vector2(0.5f, 0.5f);
        cell.Rect.SizeDelta = new Vector2(-40, cellHeight);
        cell.Rect.AnchoredPosition = Vector2.Zero;
        cell.Sprite("panel", ImageType.Sliced).Color(Cell);
        return (scroll, cell);
    }

    /// <summary>A text at a place inside the element: anchored at (ax, ay) with its size.</summary>
    public static Text Text(UiBuilder parent, string name, string text, int size, float ax, float ay, float x, float y, float width, float height,
        TextAnchor align = TextAnchor.MiddleLeft, Color? color = null)
    {
        var b = parent.Label(name, text, size, align, color);
        b.Rect.Anchor = new Vector2(ax, ay);
        b.Rect.Pivot = new Vector2(ax, ay);
        b.Rect.SizeDelta = new Vector2(width, height);
        b.Rect.AnchoredPosition = new Vector2(x, y);
        var t = b.Get<Text>();
        t.BestFit = true;
        t.MinSize = Math.Max(10, size / 2);
        return t;
    }

    /// <summary>A tip label over the element, hidden, with the tip behaviour on the element.</summary>
    public static TipLabel Tip(UiBuilder parent)
    {
        var tip = parent.Add<TipLabel>().Get<TipLabel>();
        var label = parent.Image("Tip", "pill", new Color(0, 0, 0, 0.8f), 420, 90).Anchor(0.5f, 0.5f);
        var text = label.Label("Text", "", 40).Get<Text>();
        text.Font = LocalizedText.FontFor(LanguageCatalog.CjkFont);
        tip.TipeText = text;
        tip.tipObject = label.GameObject;
        label.GameObject.SetActive(false);
        return tip;
    }

    /// <summary>A button with an icon on the left and a label.</summary>
    public static UiBuilder IconButton(UiBuilder parent, string name, string icon, LanguageKeysEnum key, Action onClick, Color color,
        float width = 620, float height = 140)
    {
        var b = parent.Button(name, null, onClick, color, width: width, height: height);
        b.Image("Icon", icon, Color.White, height - 50, height - 50).Anchor(0f, 0.5f, 30, 0).NoRaycast();
        b.LocalizedLabel("Text", key, 50).Stretch(height, 8, 20, 8);
        return b;
    }
}
