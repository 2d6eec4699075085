using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>Colours and the small recipes every HUD screen shares.</summary>
internal static class HudStyle
{
    public static readonly Color BarColor = new(0.07f, 0.09f, 0.14f, 0.82f);
    public static readonly Color Pill = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Panel = Color.FromHex("#26314A");
    public static readonly Color PanelEdge = Color.FromHex("#3D4C6E");
    public static readonly Color Play = Color.FromHex("#3DBE5A");
    public static readonly Color Arena = Color.FromHex("#E8852A");
    public static readonly Color Pvp = Color.FromHex("#B64DE0");
    public static readonly Color Danger = Color.FromHex("#D8453A");
    public static readonly Color Calm = Color.FromHex("#3C8CE0");
    public static readonly Color Gold = Color.FromHex("#FFC83D");
    public static readonly Color Xp = Color.FromHex("#55D6FF");
    public static readonly Color Slot = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// A screen canvas laid out for the 1080x1920 portrait reference, scaled mostly by the height: a portrait
    /// window shows it as designed, a landscape one at a readable size with still room for the tallest popups.
    /// </summary>
    public static UiBuilder Canvas(string name, int sortingOrder)
    {
        var root = Ui.Canvas(name, sortingOrder, match: ScreenMatchMode.MatchWidthOrHeight);
        root.Get<CanvasScaler>().Match = 0.7f;
        return root;
    }

    /// <summary>A horizontal bar with a visible track; returns the filled image.</summary>
    public static Image Bar(UiBuilder parent, string name, Color fill, float width, float height, out UiBuilder bar)
    {
        bar = parent.Bar(name, 0f, fill, new Color(1, 1, 1, 0.16f), width, height);
        return bar.Rect.Find("Fill")!.GameObject.GetComponent<Image>()!;
    }

    public static readonly Color Outline = Color.FromHex("#1D1B26");

    /// <summary>Gives a text drawn over the world a dark outline so it reads on any ground.</summary>
    public static Text Outlined(Text text)
    {
        text.OutlineColor = Outline;
        return text;
    }

    /// <summary>A rounded pill with an icon on the left and a text filling the rest; returns the text.</summary>
    public static Text IconPill(UiBuilder parent, string name, string icon, float width, float height, int fontSize, Color? iconColor = null)
    {
        var pill = parent.Image(name, "button", Pill, width, height);
        pill.Image("Icon", icon, iconColor ?? Color.White, height * 0.8f, height * 0.8f).Anchor(0f, 0.5f, height * 0.1f, 0).NoRaycast();
        var label = pill.Label("Value", "0", fontSize).Stretch(height, 4, 20, 4).Get<Text>();
        label.BestFit = true;
        label.MinSize = fontSize / 2;
        return label;
    }

    /// <summary>A big button with an icon above or beside its label.</summary>
    public static UiBuilder IconButton(UiBuilder parent, string name, string label, string icon, Color color, float width, float height, int fontSize, Action? onClick = null)
    {
        var b = parent.Button(name, null, onClick, color, width: width, height: height);
        b.Image("Icon", icon, Color.White, height * 0.6f, height * 0.6f).Anchor(0f, 0.5f, height * 0.2f, 0).NoRaycast();
        var t = b.Label("Text", label, fontSize).Stretch(height * 0.9f, 8, 16, 8).Get<Text>();
        t.BestFit = true;
        t.MinSize = fontSize / 2;
        return b;
    }

    /// <summary>A dark rounded box with a lighter edge, centred in its parent.</summary>
    public static UiBuilder Box(UiBuilder parent, string name, float width, float height)
    {
        var edge = parent.Image(name, "panel", PanelEdge, width, height);
        edge.Panel("Inner", Panel, "panel").Stretch(8, 8, 8, 8).NoRaycast();
        return edge;
    }
}
