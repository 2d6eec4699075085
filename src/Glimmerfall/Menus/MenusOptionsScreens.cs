using static Glimmerfall.Menus.MenusLayout;

namespace Glimmerfall.Menus;

/// <summary>Builds the options popup, the language chooser, the credits and the rate-us popup.</summary>
public static class MenusOptionsScreens
{
    public static UIOptions BuildOptions(UiBuilder parent, bool ownDimmer, UILanguagePanel languages, UICredits credits)
    {
        var (root, window) = Popup(parent, "Options", LanguageKeysEnum.Options, ownDimmer, height: 1340);
        root.GameObject.SetActive(false);
        var options = root.GameObject.AddComponent<UIOptions>();
        options.rect = window.Rect;
        var music = IconButton(window, "Music", "icon.music", LanguageKeysEnum.Music, options.ToggleMusic, Blue, 800).Anchor(0.5f, 1f, 0, -190);
        options.musicStateText = Text(music, "State", "", 46, 1f, 0.5f, -30, 0, 160, 100, TextAnchor.MiddleRight, Title);
        var sound = IconButton(window, "Sound", "icon.sound", LanguageKeysEnum.Sound, options.ToggleSound, Blue, 800).Anchor(0.5f, 1f, 0, -350);
        options.soundStateText = Text(sound, "State", "", 46, 1f, 0.5f, -30, 0, 160, 100, TextAnchor.MiddleRight, Title);
        var language = window.Button("Language", null, languages.Open, Blue, width: 800, height: 140).Anchor(0.5f, 1f, 0, -510);
        language.Image("Icon", "icon.settings", Color.White, 90, 90).Anchor(0f, 0.5f, 30, 0).NoRaycast();
        options.languageText = language.Label("Text", "", 50).Stretch(140, 8, 20, 8).Get<Text>();
        options.leaderboardObj = IconButton(window, "LeaderboardButton", "icon.leaderboard", LanguageKeysEnum.Leaderboard, options.ShowLeaderboard, Green, 800)
            .Anchor(0.5f, 1f, 0, -670).GameObject;
        IconButton(window, "CreditsButton", "icon.info", LanguageKeysEnum.Credits, credits.Open, Blue, 800).Anchor(0.5f, 1f, 0, -830);
        // Where the hidden sign-in row would be: the desktop's fullscreen switch.
        var fullscreen = IconButton(window, "Fullscreen", "icon.home", LanguageKeysEnum.Fullscreen, options.ToggleFullscreen, Blue, 800).Anchor(0.5f, 1f, 0, -990);
        options.fullscreenStateText = Text(fullscreen, "State", "", 46, 1f, 0.5f, -30, 0, 160, 100, TextAnchor.MiddleRight, Title);
        options.fullscreenObj = fullscreen.GameObject;
        options.SignInObj = IconButton(window, "SignIn", "icon.play", LanguageKeysEnum.Sign_In, options.SignIn, Green, 390).Anchor(0.5f, 1f, -205, -990).GameObject;
        options.SignOutObj = IconButton(window, "SignOut", "icon.close", LanguageKeysEnum.Sing_Out, options.SignOut, Orange, 390).Anchor(0.5f, 1f, 205, -990).GameObject;
        options.restorePurchasesObj = IconButton(window, "Restore", "icon.shop", LanguageKeysEnum.Restore_Purchases, () => Rewards.InAppManager.Instance?.RestorePurchases(), Blue, 800)
            .Anchor(0.5f, 1f, 0, -1150).GameObject;
        languages.options = options;
        return options;
    }

    public static UILanguagePanel BuildLanguages(UiBuilder parent, bool ownDimmer)
    {
        var offered = LanguageManager.instance.Exists() ? LanguageManager.instance!.languages : LanguageCatalog.CreateLanguages();
        // As tall as its rows of two cells, so the options it opens from stay in sight around it.
        float height = 170 + (offered.Count + 1) / 2 * 150 + 60;
        var (root, window) = Popup(parent, "Languages", LanguageKeysEnum.Language_selection, ownDimmer, width: 1000, height: height);
        root.GameObject.SetActive(false);
        var panel = root.GameObject.AddComponent<UILanguagePanel>();
        var grid = window.Child("Cells").Stretch(40, 40, 40, 170);
        var cells = new List<UILanguageCell>();
        for (int i = 0; i < offered.Count; i++)
        {
            var entry = offered[i];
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
            var star = window.Child("Star" + i).Size(150, 150).Anchor(0.5f, 0.5f, (i - 2) * 170, 40);
            star.Sprite("icon.star.empty");
            stars.Add(star.Add<Button>().Get<Button>());
        }
        rate.starButtons = stars.ToArray();
        rate.submit = window.Button("Submit", null, rate.OnSubmit, Green, width: 400, height: 130).Anchor(0.5f, 0f, 220, 70)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Submit, 46).Stretch(16, 8, 16, 8)).Get<Button>();
        window.Button("Later", null, rate.OnCancel, Orange, width: 400, height: 130).Anchor(0.5f, 0f, -220, 70)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Later, 46).Stretch(16, 8, 16, 8));
        return rate;
    }
}
