using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The HUD's music and sound switch icons, on the options toggles: the bright icon while the sound plays,
/// a greyed, struck-through one while it is muted.
/// </summary>
public static class SoundSwitchIcons
{
    public const string MutedSlash = "sound/mutedSlash";

    private static readonly Color Greyed = new(0.62f, 0.66f, 0.74f, 0.85f);
    private static readonly Color Strike = Color.FromHex("#E8413A");

    private static bool registered;
    private static readonly Lock RegistrationGate = new();

    /// <summary>Gives the HUD the icons of the options' music and sound toggles (the toggles own the state texts).</summary>
    public static void Build(HudSoundSwitches switches, UIOptions options)
    {
        EnsureRegistered();
        (switches.musicON, switches.musicOFF) = Pair(options.musicStateText);
        (switches.soundON, switches.soundOFF) = Pair(options.soundStateText);
    }

    private static (GameObject? on, GameObject? off) Pair(Text? stateText)
    {
        if (stateText?.Transform.Parent is not RectTransform toggle) return (null, null);
        if (toggle.Find("Icon") is not RectTransform icon || icon.GameObject.GetComponent<Image>() is not { } image) return (null, null);
        var off = toggle.Build().Image("IconOff", image.SpriteName, Greyed).NoRaycast();
        off.Rect.AnchorMin = icon.AnchorMin;
        off.Rect.AnchorMax = icon.AnchorMax;
        off.Rect.Pivot = icon.Pivot;
        off.Rect.AnchoredPosition = icon.AnchoredPosition;
        off.Rect.SizeDelta = icon.SizeDelta;
        off.Image("Slash", MutedSlash, Strike).Stretch().NoRaycast();
        off.GameObject.SetActive(false);
        return (icon.GameObject, off.GameObject);
    }

    private static void EnsureRegistered()
    {
        // Games side by side (tests in parallel) may ask at once: one registers, the other waits for it.
        lock (RegistrationGate) RegisterOnce();
    }

    private static void RegisterOnce()
    {
        if (registered) return;
        registered = true;
        SpriteLibrary.Register(new Sprite(MutedSlash, 96, 96, [SpriteShape.Line(0.14f, 0.14f, 0.86f, 0.86f, 0.12f, Color.White)]));
    }
}
