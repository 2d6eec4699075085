namespace Glimmerfall.Match;

/// <summary>
/// The controls listed under the pause panel on the desktop: the keys, or the pad's buttons while a pad is connected.
/// A phone shows nothing here.
/// </summary>
internal static class HudControlsHelp
{
    /// <summary>Each line's wording with the keys and with a pad; the title first.</summary>
    public static readonly (LanguageKeysEnum keys, LanguageKeysEnum pad)[] Lines =
    [
        (LanguageKeysEnum.Controls, LanguageKeysEnum.Controls),
        (LanguageKeysEnum.Move_with_W_A_S_D_or_the_arrow_keys, LanguageKeysEnum.Move_with_the_left_stick_or_the_d_pad),
        (LanguageKeysEnum.Boosters_Q_and_E, LanguageKeysEnum.Boosters_X_and_Y),
        (LanguageKeysEnum.Pause_Esc_or_P, LanguageKeysEnum.Pause_Start),
        (LanguageKeysEnum.Fullscreen_F11_or_Alt_Enter, LanguageKeysEnum.Fullscreen_F11_or_Alt_Enter),
        (LanguageKeysEnum.Menus_arrow_keys_or_Tab_Enter_to_choose, LanguageKeysEnum.Menus_d_pad_A_to_choose_B_to_go_back),
    ];

    private const float LineHeight = 64f, Width = 860f;

    /// <summary>Builds the list under a panel whose bottom edge lies <paramref name="below"/> canvas units under the centre.</summary>
    public static void Build(UiBuilder parent, float below)
    {
        float height = Lines.Length * LineHeight + 50f;
        var box = parent.Image("ControlsHelp", "panel", new Color(0.05f, 0.07f, 0.1f, 0.85f), Width, height)
            .Anchor(0.5f, 0.5f, 0, -below - 30f - height / 2f).NoRaycast();
        box.Add<ControlsText>(c => (c.keys, c.pad) = (LanguageKeysEnum.Controls, LanguageKeysEnum.Controls));
        for (int i = 0; i < Lines.Length; i++)
        {
            var (keys, pad) = Lines[i];
            var label = box.LocalizedLabel("Line" + i, keys, i == 0 ? 44 : 38, i == 0 ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft,
                i == 0 ? HudStyle.Gold : Color.White).Anchor(0.5f, 1f, 0, -25f - LineHeight * (i + 0.5f)).Size(Width - 80f, LineHeight);
            label.Get<Text>().BestFit = true;
            label.Add<ControlsText>(c => (c.keys, c.pad) = (keys, pad));
        }
    }
}
