/*
 * Assembles four popups by the same steps: Popup makes a root and its window, the root is switched
 * off, the screen's component goes onto the root, and the window's widgets are bound to its
 * methods and kept in its fields. BuildOptions takes the language, credits and controls screens as
 * arguments because its buttons call their Open, so those must be built first. It then links the
 * language panel back to the options.
 */
using static Glimmerfall.Menus.MenusLayout;

namespace Glimmerfall.Menus;

/// <summary>Builds the options popup, the language chooser, the credits and the rate-us popup.</summary>
public static class MenusOptionsScreens
{
    public static UIOptions BuildOptions(UiBuilder parent, bool ownDimmer, UILanguagePanel languages, UICredits credits, UIControls controls)
    {
        var (root, window) = Popup(parent, "Options", LanguageKeysEnum.Options, ownDimmer, height: UIOptions.PopupHeight);
        // Switched off before the component is added, so UIOptions sleeps until the popup is first
        // shown.
        root.GameObject.SetActive(false);
        var options = root.GameObject.AddComponent<UIOptions>();
        options.rect = window.Rect;
        // Rows of 130 every 145 units, a slider under each audio switch.
        var music = IconButton(window, "Music", "icon.music", LanguageKeysEnum.Music, options.ToggleMusic, Blue, 800, RowHeight).Anchor(0.5f, 1f, 0, -175);
        options.musicStateText = Text(music, "State", "", 46, 1f, 0.5f, -30, 0, 160, 100, TextAnchor.MiddleRight, Title);
        (options.musicVolumeSlider, options.musicVolumeText) = VolumeSlider(window, "MusicVolume", -333);
        // The music switch spans -175 to -305, its slider -333 to -377, and this row starts at
        // -405, which leaves 28 units above and below the slider. An audio pair takes 230 units;
        // the plain rows below step by 145.
        var sound = IconButton(window, "Sound", "icon.sound", LanguageKeysEnum.Sound, options.ToggleSound, Blue, 800, RowHeight).Anchor(0.5f, 1f, 0, -405);
        options.soundStateText = Text(sound, "State", "", 46, 1f, 0.5f, -30, 0, 160, 100, TextAnchor.MiddleRight, Title);
        (options.soundVolumeSlider, options.soundVolumeText) = VolumeSlider(window, "SoundVolume", -563);
        var language = window.Button("Language", null, languages.Open, Blue, width: 800, height: RowHeight).Anchor(0.5f, 1f, 0, -635);
        language.Image("Icon", "icon.settings", Color.White, 84, 84).Anchor(0f, 0.5f, 30, 0).NoRaycast();
        options.languageText = language.Label("Text", "", 50).Stretch(140, 8, 20, 8).Get<Text>();
        options.leaderboardObj = IconButton(window, "LeaderboardButton", "icon.leaderboard", LanguageKeysEnum.Leaderboard, options.ShowLeaderboard, Green, 800, RowHeight)
            .Anchor(0.5f, 1f, 0, -780).GameObject;
        IconButton(window, "CreditsButton", "icon.info", LanguageKeysEnum.Credits, credits.Open, Blue, 800, RowHeight).Anchor(0.5f, 1f, 0, -925);
        // Where the hidden sign-in row would be: the desktop's controls page and fullscreen switch.
        options.controlsObj = IconButton(window, "ControlsButton", "icon.arrow.up", LanguageKeysEnum.Controls, controls.Open, Blue, 800, RowHeight)
            .Anchor(0.5f, 1f, 0, -1070).GameObject;
        var fullscreen = IconButton(window, "Fullscreen", "icon.home", LanguageKeysEnum.Fullscreen, options.ToggleFullscreen, Blue, 800, RowHeight).Anchor(0.5f, 1f, 0, -1215);
        options.fullscreenStateText = Text(fullscreen, "State", "", 46, 1f, 0.5f, -30, 0, 160, 100, TextAnchor.MiddleRight, Title);
        options.fullscreenObj = fullscreen.GameObject;
        // Two buttons of 390 centred at -205 and 205 reach from -400 to 400, the width of one 800
        // row, with 20 units between them.
        options.SignInObj = IconButton(window, "SignIn", "icon.play", LanguageKeysEnum.Sign_In, options.SignIn, Green, 390).Anchor(0.5f, 1f, -205, -990).GameObject;
        options.SignOutObj = IconButton(window, "SignOut", "icon.close", LanguageKeysEnum.Sing_Out, options.SignOut, Orange, 390).Anchor(0.5f, 1f, 205, -990).GameObject;
        // The manager is looked up at the press, so the popup can be built before it exists, and a
        // press without one does nothing. This row starts at -1150, inside the controls row's
        // -1070 to -1200, so showing both would draw one over the other.
        options.restorePurchasesObj = IconButton(window, "Restore", "icon.shop", LanguageKeysEnum.Restore_Purchases, () => Rewards.InAppManager.Instance?.RestorePurchases(), Blue, 800)
            .Anchor(0.5f, 1f, 0, -1150).GameObject;
        languages.options = options;
        return options;
    }

    /// <summary>
    /// With rows 145 units apart this leaves gaps of 15; a taller row needs the fixed y values
    /// moved too.
    /// </summary>
    private const float RowHeight = 130f;

    /// <summary>A volume slider across the popup, under its switch, with the volume in per cent at its right.</summary>
    private static (Slider slider, Text percent) VolumeSlider(UiBuilder window, string name, float y)
    {
        var slider = window.Slider(name, 1f, Title, new Color(0f, 0f, 0f, 0.4f), width: 600, height: 44).Anchor(0.5f, 1f, -80, y);
        // Raising this 110-high box by 33 puts its middle at y - 22, level with the middle of the
        // 44-high slider. It spans 245 to 395 across, clear of the slider's end at 220.
        var percent = Text(window, name + "Percent", "100%", 44, 0.5f, 1f, 320, y + 33, 150, 110, TextAnchor.MiddleRight, Color.White);
        return (slider.Get<Slider>(), percent);
    }

    public static UILanguagePanel BuildLanguages(UiBuilder parent, bool ownDimmer)
    {
        // Without a living LanguageManager the cells come from a freshly created catalogue, so the
        // popup can still be built.
        var offered = LanguageManager.instance.Exists() ? LanguageManager.instance!.languages : LanguageCatalog.CreateLanguages();
        // As tall as its rows of two cells, so the options it opens from stay in sight around it.
        float height = 170 + (offered.Count + 1) / 2 * 150 + 60;
        // Five languages give (5 + 1) / 2 = 3 rows by integer division, so the height is 170 + 450
        // + 60 = 680.
        var (root, window) = Popup(parent, "Languages", LanguageKeysEnum.Language_selection, ownDimmer, width: 1000, height: height);
        root.GameObject.SetActive(false);
        var panel = root.GameObject.AddComponent<UILanguagePanel>();
        var grid = window.Child("Cells").Stretch(40, 40, 40, 170);
        var cells = new List<UILanguageCell>();
        for (int i = 0; i < offered.Count; i++)
        {
            var entry = offered[i];
            // Even indices go to the left edge, odd ones to the right, and i / 2 is the row: index
            // 3 lands right at -150. The click is left null because its handler belongs to the
            // component added next.
            var cell = grid.Button("Language" + (int)entry.language, null, null, Cell, width: 430, height: 130)
                .Anchor(i % 2 == 0 ? 0f : 1f, 1f, 0, -(i / 2) * 150);
            var c = cell.GameObject.AddComponent<UILanguageCell>();
            c.selectedLanguage = entry.language;
            c.languageText = cell.Label("Text", entry.languageName, 46).Stretch(20, 8, 90, 8).Get<Text>();
            c.selectedImage = cell.Image("Selected", "icon.check", Green, 80, 80).Anchor(1f, 0.5f, -15, 0).NoRaycast().GameObject;
            cell.Get<Button>().OnClick.AddListener(c.Select);
            cells.Add(c);
        }
        panel.languageCells = cells.ToArray();
        return panel;
    }

    public static UICredits BuildCredits(UiBuilder parent, bool ownDimmer)
    {
        var (root, window) = Popup(parent, "Credits", LanguageKeysEnum.Credits, ownDimmer, height: 1100);
        root.GameObject.SetActive(false);
        var credits = root.GameObject.AddComponent<UICredits>();
        // The bottom margin of 260 keeps the text above the privacy button, whose top edge is at
        // 80 + 130 = 210.
        credits.text = window.Label("Text", "", 48).Stretch(60, 260, 60, 170).Get<Text>();
        window.Button("Privacy", null, credits.OnyisiButtonClick, Blue, width: 700, height: 130).Anchor(0.5f, 0f, 0, 80)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Privacy_policy, 46).Stretch(16, 8, 16, 8));
        return credits;
    }

    public static UIRateUs BuildRateUs(UiBuilder parent, bool ownDimmer)
    {
        var (root, window) = Popup(parent, "RateUs", LanguageKeysEnum.Enjoying_game, ownDimmer, height: 900);
        root.GameObject.SetActive(false);
        var rate = root.GameObject.AddComponent<UIRateUs>();
        // It sleeps closed until first shown, so it is registered here rather than when it wakes.
        Services.Register(rate);
        window.LocalizedLabel("Hint", LanguageKeysEnum.Fill_the_stars_to_rate_Glimmerfall_on_the_store, 42, color: Dim).Stretch(60, 560, 60, 150);
        var stars = new List<Button>();
        for (int i = 0; i < 5; i++)
        {
            // Offsets from the centre run -340, -170, 0, 170, 340, so the 150-wide stars stand 20
            // apart.
            var star = window.Child("Star" + i).Size(150, 150).Anchor(0.5f, 0.5f, (i - 2) * 170, 40);
            star.Sprite("icon.star.empty");
            stars.Add(star.Add<Button>().Get<Button>());
        }
        // Kept in order from left to right, so a star's index in the array is its place in the
        // row.
        rate.starButtons = stars.ToArray();
        rate.submit = window.Button("Submit", null, rate.OnSubmit, Green, width: 400, height: 130).Anchor(0.5f, 0f, 220, 70)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Submit, 46).Stretch(16, 8, 16, 8)).Get<Button>();
        window.Button("Later", null, rate.OnCancel, Orange, width: 400, height: 130).Anchor(0.5f, 0f, -220, 70)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Later, 46).Stretch(16, 8, 16, 8));
        return rate;
    }
}
