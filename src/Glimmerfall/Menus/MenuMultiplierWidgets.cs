using Glimmerfall.Match;
using Glimmerfall.Rewards;

namespace Glimmerfall.Menus;

/// <summary>
/// The income multiplier on the menu, hanging under the coins: the button that offers a multiplier for a
/// video pops in while none runs, and the panel with the multiplier's badge and its time left slides down
/// from behind the top bar while one does. Both open the multiplier popup; the multiplier countdown opens
/// and closes them through their animators.
/// </summary>
internal static class MenuMultiplierWidgets
{
    public const string VideoButtonName = "MultiplierButton", PanelName = "MultiplierPanel", TimeName = "MultiplierTime", BonusName = "MultiplierBonus";

    private static readonly Color BonusColor = Color.FromHex("#7CE05A");

    private static readonly Color VideoColor = Color.FromHex("#E24A8D");

    // Centred under the coin counter of the top bar.
    private const float X = 10f, Gap = 14f;

    public static void Build(UiBuilder menu, HudMultiplier widgets, VideoMultiplier? popup, Action open)
    {
        MultiplierBadgeSprites.EnsureRegistered();
        // The panel first: while the two swap, the button draws over it.
        var panel = menu.Button(PanelName, null, open, new Color(0f, 0f, 0f, 0f), "white", 360, 110);
        Centre(panel, 110);
        var badge = panel.Image("Badge", MultiplierBadgeSprites.NameOf(2), Color.White, 110, 110).Anchor(0f, 0.5f).NoRaycast();
        var time = HudStyle.Outlined(panel.Label(TimeName, Core.DataUpdateManager.MultiplierView.ZeroTime, 46, TextAnchor.MiddleLeft, HudStyle.Gold)
            .Stretch(122, 44, 0, 0).NoRaycast().Get<Text>());
        time.GameObject.SetActive(false);
        // Under the time left, the gold bonus the multiplier and the league give now.
        var bonus = HudStyle.Outlined(panel.Label(BonusName, "", 38, TextAnchor.MiddleLeft, BonusColor).Stretch(122, 0, 0, 62).NoRaycast().Get<Text>());
        widgets.multiplierAnim = Animate(panel, OpenCloseMotion.MotionStyle.Slide, m => m.hiddenOffset = new(0f, 110 + Gap + 40f));
        widgets.multiplierPanelImage = badge.Get<Image>();

        var video = menu.Button(VideoButtonName, null, open, VideoColor, "button", 280, 100);
        Centre(video, 100);
        video.Image("Icon", "icon.video", Color.White, 68, 68).Anchor(0f, 0.5f, 16, 0).NoRaycast();
        HudStyle.Outlined(video.Label("Text", "x2", 60).Stretch(90, 0, 10, 0).NoRaycast().Get<Text>());
        var dot = video.Image("RedCircle", "circle", HudStyle.Danger, 34, 34).Anchor(1f, 1f, 8, 8).NoRaycast();
        dot.GameObject.SetActive(false);
        widgets.videoAnim = Animate(video, OpenCloseMotion.MotionStyle.Pop, m => m.pulse = 0.04f);

        if (popup is null)
        {
            Log.Warning("The menu's multiplier has no popup to open and no time line to share");
            return;
        }
        Services.Register<IMultiplierVideo>(popup);
        popup.menuTimeLeftText ??= time;
        popup.menuBonusPercentageText ??= bonus;
        popup.redCircle ??= dot.GameObject;
    }

    /// <summary>Places the widget under the top bar, its pivot at its centre so a pop grows from the middle.</summary>
    private static void Centre(UiBuilder widget, float height)
    {
        var r = widget.Rect;
        r.Anchor = new(0.5f, 1f);
        r.Pivot = new(0.5f, 0.5f);
        r.AnchoredPosition = new(X, -Gap - height * 0.5f);
    }

    /// <summary>Gives the widget an open-close animator and the motion that draws it (also the shop's no-ads button).</summary>
    internal static Animator Animate(UiBuilder widget, OpenCloseMotion.MotionStyle style, Action<OpenCloseMotion> configure)
    {
        var animator = widget.GameObject.AddComponent<Animator>();
        animator.Definition = OpenCloseStates.Definition;
        // The menu's widgets move in real time, also while the game clock stands.
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        widget.Group(0f, false, false);
        var motion = widget.GameObject.AddComponent<OpenCloseMotion>();
        motion.animator = animator;
        motion.style = style;
        motion.group = widget.Get<CanvasGroup>();
        configure(motion);
        return animator;
    }
}
