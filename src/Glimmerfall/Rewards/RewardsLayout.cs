namespace Glimmerfall.Rewards;

/// <summary>Shared look of the reward popups: a window with a title and a close button, tips and price labels.</summary>
public static class RewardsLayout
{
    public static readonly Color Window = new(0.16f, 0.2f, 0.3f);
    public static readonly Color Row = new(0.23f, 0.28f, 0.4f);
    public static readonly Color Green = new(0.3f, 0.75f, 0.35f);
    public static readonly Color Orange = new(0.95f, 0.6f, 0.15f);
    public static readonly Color Blue = new(0.2f, 0.55f, 0.95f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Muted = new(0.45f, 0.5f, 0.6f);

    /// <summary>Quiet texts on the windows: a light grey-blue, as a mid grey would sink into the navy.</summary>
    public static readonly Color MutedText = Color.FromHex("#b8c2d6");

    /// <summary>Green for texts on the windows and rows, lighter than the green of the buttons.</summary>
    public static readonly Color GreenText = Color.FromHex("#7fe07a");

    /// <summary>
    /// A popup object filling the parent, holding a window of the given size with its title and a
    /// close button that closes the popup container. The window keeps inside the screen: one whose contents
    /// scroll gives up height down to <paramref name="minHeight"/> first, any other shrinks evenly. Returns
    /// the popup and its window.
    /// </summary>
    public static (UiBuilder popup, UiBuilder window) Popup(UiBuilder parent, string name, LanguageKeysEnum title,
        float width, float height, float minHeight = 0f)
    {
        var popup = parent.Child(name).Stretch().Add<ModalFocus>();
        var window = popup.Image("Window", "panel", Window, width, height).Anchor(0.5f, 0.5f).Fit(minHeight);
        window.LocalizedLabel("Title", title, 70, TextAnchor.MiddleCenter, Gold).AnchorTop(130, 10);
        var go = popup.GameObject;
        window.CloseButton("Close", () => PopupHost.CloseButton(go), 100).Anchor(1f, 1f, 30, 30);
        return (popup, window);
    }

    /// <summary>A tip label over the window, hidden until a tip shows.</summary>
    public static Text Tip(UiBuilder window)
    {
        var tip = window.Image("Tip", "pill", new Color(0, 0, 0, 0.8f), 600, 110).Anchor(0.5f, 0.5f).NoRaycast();
        var text = tip.Label("TipeText", "", 50).Get<Text>();
        text.GameObject.SetActive(false);
        // The label's own object carries the shown state; its backing pill follows it.
        tip.GameObject.AddComponent<RewardsTipBacking>().label = text;
        return text;
    }

    /// <summary>A price label with its loading mark beside it; both sit in the button.</summary>
    public static (Text price, GameObject loader) Price(UiBuilder button, int size = 44)
    {
        var price = button.Label("Price", "", size).Get<Text>();
        var loader = button.Image("PriceLoader", "ring", Color.White, 56, 56).Anchor(0.5f, 0.5f).NoRaycast()
            .Add<UIObjectRotator>(r => r.speed = -240f).GameObject;
        return (price, loader);
    }

    /// <summary>Gives the named child label the key's text in the current language.</summary>
    public static void LocalizeChild(RectTransform parent, string child, LanguageKeysEnum key)
    {
        if (parent.Find(child) is RectTransform label) label.Build().Localize(key);
    }

    /// <summary>A button with an icon on its left and a label.</summary>
    public static UiBuilder IconButton(UiBuilder parent, string name, string icon, string label, Color color,
        float width = 420, float height = 130, Action? onClick = null)
    {
        var b = parent.Button(name, null, onClick, color, "button", width, height);
        b.Image("Icon", icon, Color.White, height * 0.7f, height * 0.7f).Anchor(0f, 0.5f, 20, 0).NoRaycast();
        b.Label("Text", label, 46).Stretch(height * 0.7f + 30, 6, 16, 6);
        return b;
    }
}
