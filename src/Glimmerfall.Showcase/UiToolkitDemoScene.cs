using Glimmerfall.Menus;

namespace Glimmerfall.Showcase;

/// <summary>
/// A small scene showing the menu toolkit: a list built from a cell template with abbreviated amounts,
/// a language switch between English and Chinese, a pulsing badge, a spinning mark, a blinking hint and
/// a sliding bar. It is opened by name only; nothing starts it.
/// </summary>
public sealed class UiToolkitDemoScene : ISceneBuilder
{
    public const string SceneName = "UiToolkitDemo";

    public IEnumerable<string> SceneNames => [SceneName];

    public void Build(SceneBuildContext context)
    {
        GameBoot.EnsureLanguageManager();
        var controller = new GameObject("UIController").AddComponent<UIController>();

        var root = Ui.Canvas("UiToolkitDemo");
        root.Panel("Background", new Color(0.12f, 0.14f, 0.2f));
        var top = root.Child("Top").AnchorTop(220);
        top.LocalizedLabel("Title", LanguageKeysEnum.Leaderboard, 80).Stretch(40, 60, 40, 20);
        top.Image("Badge", "circle", new Color(1f, 0.78f, 0.2f), 90, 90).Anchor(1f, 0.5f, -70, 20)
            .Add<UIPulse>(p => { p.maxScale = 1.2f; p.speed = 2f; p.pulseCount = 2; p.timeBetweenPulse = 0.2f; p.loopDelay = 1f; });
        top.Image("Spinner", "button", new Color(0.4f, 0.8f, 1f), 60, 60).Anchor(0f, 0.5f, 70, 20)
            .Add<UIObjectRotator>(r => r.speed = 120f);

        // The template sits at the top of the content with its centre as pivot, so rows start one border down.
        var (scroll, cell) = MenusLayout.ScrollList(root, "List", 150, left: 40, bottom: 420, right: 40, top: 240);
        scroll.GameObject.GetComponent<Image>()!.Color = new Color(0, 0, 0, 0.25f);
        cell.Color(new Color(0.22f, 0.26f, 0.36f));
        var row = cell.GameObject.AddComponent<UiToolkitDemoCell>();
        var caption = cell.LocalizedLabel("Caption", LanguageKeysEnum.Coins, 54, TextAnchor.MiddleLeft).Stretch(40, 0, 400, 0);
        row.caption = caption.Get<LanguageTextLocalizer>();
        row.amount = cell.Label("Amount", "", 60, TextAnchor.MiddleRight, new Color(1f, 0.85f, 0.3f)).Stretch(400, 0, 40, 0).Get<Text>();

        var panel = scroll.GameObject.AddComponent<UiToolkitDemoPanel>();
        panel.scrollRect = scroll;
        panel.cellPrefab = cell.Rect;
        panel.startBorder = 20;
        panel.distanceBetweenCells = 16;
        controller.scrollControllers.Register(UIController.ScrollContentControllers.survivorsController, panel);

        var bottom = root.Child("Bottom").AnchorBottom(400);
        var bar = bottom.Image("BarBack", "button", new Color(0, 0, 0, 0.5f), 800, 40).Anchor(0.5f, 1f, 0, -40);
        bar.GameObject.AddComponent<RectMask>();
        var fill = bar.Image("Fill", "button", new Color(0.3f, 0.85f, 0.4f), 800, 40).Anchor(0f, 0.5f).Pivot(1f, 0.5f);
        var slider = bar.GameObject.AddComponent<MovedFillBar>();
        slider.bar = fill.Rect;
        bar.GameObject.AddComponent<UiToolkitDemoBarDriver>().fillBar = slider;

        var hint = bottom.Image("Hint", "panel", new Color(1f, 1f, 1f, 0.15f), 700, 90).Anchor(0.5f, 1f, 0, -110);
        hint.Label("Text", "English / 中文", 44);
        hint.Add<UIColorAlphaChanger>(a => { a.image = hint.Get<Image>(); a.speed = 1.5f; a.changesCount = 2; a.loopDelay = 1f; });
        bottom.Button("Language", "English / 中文", SwitchLanguage, width: 600, height: 130).Anchor(0.5f, 0f, 0, 60);
    }

    /// <summary>Flips between English and simplified Chinese.</summary>
    public static void SwitchLanguage()
    {
        var manager = LanguageManager.instance;
        if (!manager.Exists()) return;
        bool english = manager!.currentLanguage?.language != DeviceLanguage.ChineseSimplified;
        manager.SetCurrentLanguage(english ? DeviceLanguage.ChineseSimplified : DeviceLanguage.English);
    }
}
