using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>
/// The popup container of the main scene, over the HUD and the end-of-match layer: the dimmer and the
/// popups the HUD opens (new hero, closed world, exit, no internet, offline earnings). Other screens add
/// their popups under the container it provides and registers as the HUD's <see cref="IPopups"/>.
/// </summary>
public sealed class PopupsBuilder : ISceneBuilder
{
    private static readonly Color FrameColor = Color.FromHex("#2b3347");
    private static readonly Color TitleColor = Color.FromHex("#ffc727");
    private static readonly Color TextColor = Color.FromHex("#e6ebf5");
    private static readonly Color OkColor = Color.FromHex("#56c23a");
    private static readonly Color NoColor = Color.FromHex("#e8413b");
    private static readonly Color VideoColor = Color.FromHex("#3f8ef0");
    private static readonly Color Outline = Color.FromHex("#1d1b26");

    public IEnumerable<string> SceneNames => ["MainScene"];

    // Over the end-of-match layer, so it comes after it on the canvas.
    public IEnumerable<Type> Needs => [typeof(HudCanvas), typeof(GUI), typeof(GameOverManager)];

    public IEnumerable<Type> Provides => [typeof(PopUpsPanel), typeof(IPopups)];

    public void Build(SceneBuildContext context)
    {
        var panel = context.Provide(BuildContainer(context.Get<HudCanvas>().Root, context.Get<GUI>()));
        context.Provide<IPopups>(panel);
    }

    /// <summary>
    /// Builds the closed container with its popups, registers it as the scene's container and hands the HUD's
    /// popups to the HUD when there is one.
    /// </summary>
    public static PopUpsPanel BuildContainer(RectTransform canvas, GUI? gui)
    {
        var root = Ui.On(canvas).Child("PopUpsPanel").Stretch();
        var panel = root.GameObject.AddComponent<PopUpsPanel>();
        Services.Register<IPopups>(panel);
        Services.Register(panel);
        // Beside the container, not in it: the queue runs while the container is closed.
        var queue = new GameObject("SelfOpeningPopups", canvas).AddComponent<SelfOpeningPopups>();
        queue.popupShown = () => panel.IsShown;
        panel.background = root.Panel("Background", new Color(0, 0, 0, 0)).Get<Image>();

        var hero = Frame(root, panel, "OpenHeroPanel", LanguageKeysEnum.New_Hero_Opened, 900, 1000);
        panel.openHeroPanel = hero.Up.GameObject;
        // The picture stands between the title and the name, its feet clear of the name.
        panel.heroIcon = hero.RawImage("HeroIcon", 440, 440).Anchor(0.5f, 0.5f, 0, 80).Get<RawImage>();
        panel.heroName = Text(hero, "HeroName", "", 72, TitleColor).Anchor(0.5f, 0f, 0, 230).Size(820, 110).Get<Text>();
        hero.Button("ButtonClose", null, panel.DisablePopups, OkColor, width: 380, height: 140).Anchor(0.5f, 0f, 0, 60)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Ok, 64).Stretch(16, 8, 16, 8));

        var closed = Frame(root, panel, "ClosedWorldPanel", LanguageKeysEnum.New_Location, 900, 760);
        panel.closedWorldPanel = closed.Up.GameObject;
        closed.LocalizedLabel("Kill", LanguageKeysEnum.Kill, 56, color: TextColor).Anchor(0.5f, 1f, 0, -210).Size(820, 80);
        var remaining = Text(closed, "BossKillsRemaining", "0", 110, TitleColor).Anchor(0.5f, 1f, 0, -300).Size(300, 130);
        remaining.Image("Boss", "icon.zombie.boss", null, 110, 110).Anchor(1f, 0.5f, 120, 0);
        closed.LocalizedLabel("ToOpen", LanguageKeysEnum.To_open_new_world, 52, color: TextColor).Anchor(0.5f, 1f, 0, -450).Size(820, 80);
        panel.bossKillsRemainingTexts = [remaining.Get<Text>()];
        closed.Button("ButtonClose", null, panel.DisablePopups, OkColor, width: 380, height: 140).Anchor(0.5f, 0f, 0, 50)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Ok, 64).Stretch(16, 8, 16, 8));

        panel.secretPanel = BuildSecret(root, panel);

        var exit = Frame(root, panel, "ExitPanel", LanguageKeysEnum.Are_you_sure_you_want_to_exit, 900, 600, titleSize: 64, closable: false);
        panel.exitPanel = exit.Up.GameObject;
        exit.Button("ButtonYes", null, panel.ExitGame, NoColor, width: 340, height: 140).Anchor(0.5f, 0f, -200, 70)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Yes, 64).Stretch(16, 8, 16, 8));
        // The keys start on "No": Escape then Enter must not close the game.
        exit.Button("ButtonNo", null, panel.DisablePopups, OkColor, width: 340, height: 140).Anchor(0.5f, 0f, 200, 70)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.No, 64).Stretch(16, 8, 16, 8))
            .Get<Button>().DefaultFocus = true;

        var noInternet = Frame(root, panel, "NoInternetPanel", LanguageKeysEnum.Сheck_your_internet_connection, 900, 500, titleSize: 64, closable: false);
        noInternet.Image("Icon", "icon.info", null, 160, 160).Anchor(0.5f, 0f, 0, 80);

        var offline = Frame(root, panel, "OfflinePanel", LanguageKeysEnum.Offline_Reward, 900, 900, closable: false);
        offline.LocalizedLabel("Earned", LanguageKeysEnum.While_you_were_offline_you_earned, 50, color: TextColor).Anchor(0.5f, 1f, 0, -210).Size(820, 90);
        var amount = Text(offline, "OfflineReward", "0", 110, TitleColor).Anchor(0.5f, 1f, 40, -330).Size(600, 150);
        amount.Image("Coin", "icon.coin", null, 110, 110).Anchor(0f, 0.5f, -130, 0);
        var buttons = offline.Child("Buttons").Anchor(0.5f, 0f, 0, 70).Size(900, 150);
        var ok = buttons.Button("ButtonOfflineOk", null, panel.DisablePopups, OkColor, width: 340, height: 150).Anchor(0.5f, 0.5f, -200, 0)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Ok, 72).Stretch(16, 8, 16, 8));
        var x2 = buttons.Button("ButtonOfflineX2", null, null, VideoColor, width: 340, height: 150).Anchor(0.5f, 0.5f, 200, 0)
            .With(b =>
            {
                b.Image("Video", "icon.video", null, 96, 96).Anchor(0f, 0.5f, 40, 0).NoRaycast();
                Text(b, "X3", "x3", 96, Color.White).Stretch(150, 0, 20, 0);
            });
        var tip = Text(offline, "Tip", "", 48, Color.White).Anchor(0.5f, 0f, 200, -90).Size(500, 80);
        tip.GameObject.SetActive(false);

        if (gui is not null)
        {
            gui.NoInternet.noInternetPanel = noInternet.Up.GameObject;
            gui.Offline.offlinePanel = offline.Up.GameObject;
            gui.Offline.offlineRewardText = amount.Get<Text>();
            gui.Offline.objButtonOfflineOk = ok.Rect;
            gui.Offline.offlineX2 = x2.Get<Button>();
            gui.Offline.TipeText ??= tip.Get<Text>();
        }
        // Right over the container, shown by the queue for a moment after a popup opened by itself: it takes the presses.
        var guard = Ui.On(canvas).Panel("PopupPressGuard", new Color(0, 0, 0, 0));
        guard.GameObject.SetActive(false);
        queue.pressGuard = guard.GameObject;
        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>Lines of hiding places the secret panel has room for.</summary>
    public const int SecretHintLines = 4;

    /// <summary>The secret money-box panel: the hat, today's find or the hints of where this world's money boxes hide.</summary>
    private static GameObject BuildSecret(UiBuilder root, PopUpsPanel panel)
    {
        var frame = Frame(root, panel, "SecretPanel", LanguageKeysEnum.Secrets, 900, 1180);
        var secret = frame.Up.GameObject.AddComponent<UISecretPanel>();
        secret.hatImage = frame.Image("Hat", null, Color.White, 220, 220).Anchor(0.5f, 1f, 0, -190).NoRaycast().Get<Image>();
        secret.foundText = Text(frame, "Found", "", 52, TextColor).Anchor(0.5f, 1f, 0, -470).Size(800, 150).Get<Text>();
        for (int i = 0; i < SecretHintLines; i++)
        {
            var row = frame.Image("Hint" + i, "pill", new Color(0f, 0f, 0f, 0.3f), 820, 110).Anchor(0.5f, 1f, 0, -440 - i * 125).NoRaycast();
            row.Image("Coin", "icon.coin", null, 70, 70).Anchor(0f, 0.5f, 20, 0).NoRaycast();
            var hint = row.Label("Text", "", 38, TextAnchor.MiddleLeft, TextColor).Stretch(110, 6, 24, 6).Get<Text>();
            hint.BestFit = true;
            hint.MinSize = 24;
            secret.hintTexts.Add(hint);
        }
        frame.Button("ButtonClose", null, panel.DisablePopups, OkColor, width: 380, height: 140).Anchor(0.5f, 0f, 0, 50)
            .With(b => b.LocalizedLabel("Text", LanguageKeysEnum.Ok, 64).Stretch(16, 8, 16, 8));
        return frame.Up.GameObject;
    }

    /// <summary>A closed popup of the container: a centred frame with a title and, when closable, a close cross.</summary>
    private static UiBuilder Frame(UiBuilder container, PopUpsPanel panel, string name, LanguageKeysEnum title, float width, float height,
        int titleSize = 90, bool closable = true)
    {
        var popup = container.Child(name).Stretch().Add<ModalFocus>();
        var frame = popup.Image("Frame", "panel", FrameColor, width, height).Anchor(0.5f, 0.5f).Fit();
        var t = frame.LocalizedLabel("Title", title, titleSize, color: TitleColor).Anchor(0.5f, 1f, 0, -40).Size(width - 160, 150).Get<Text>();
        t.OutlineColor = Outline;
        t.BestFit = true;
        if (closable)
            frame.CloseButton("ButtonCross", panel.DisablePopups, 100).Anchor(1f, 1f, 30, 30);
        popup.GameObject.SetActive(false);
        return frame;
    }

    private static UiBuilder Text(UiBuilder parent, string name, string value, int size, Color color)
    {
        var label = parent.Label(name, value, size, color: color);
        label.Get<Text>().OutlineColor = Outline;
        return label;
    }
}
