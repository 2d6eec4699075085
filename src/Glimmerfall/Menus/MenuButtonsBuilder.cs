using Glimmerfall.Match;
using Glimmerfall.Rewards;

namespace Glimmerfall.Menus;

/// <summary>
/// The menu's round buttons that open the meta screens: shop, daily rewards, wheel, membership and the
/// wanted list on the left; options, abilities, achievements (whose popup has the leaderboard's tab) and
/// the pack offer's entry on the right; and the income multiplier under the coins. They sit on the menu layer, so a match hides
/// them; each opens the screen the menu and reward builders made before it.
/// </summary>
public sealed class MenuButtonsBuilder : ISceneBuilder
{
    // Between the top bar and the world arrows at mid-height (both columns end above the arrows, the right
    // one also above the kills-needed badge); the multiplier hangs between them under the coins.
    private const float Size = 100f, Step = 108f, Top = -120f, Edge = 20f;

    // A landscape window is short: the columns start right under the top bar, each two buttons wide, so both
    // end above the world arrows and their badge.
    private const float LandscapeTop = -20f;
    private const int LandscapeLeftColumns = 2, LandscapeRightColumns = 2;

    /// <summary>The menu entry of the pack offer.</summary>
    public const string StarterPackButton = "StarterPackButton";

    /// <summary>The secret hat that opens the secret money-box panel.</summary>
    public const string SecretButton = "SecretButton";

    public IEnumerable<string> SceneNames => [HudBuilder.SceneName];

    // The buttons' badges and marks go onto the screens they open.
    public IEnumerable<Type> Needs => [typeof(GUI), typeof(BuiltMenuScreens), typeof(RewardPopups)];

    public void Build(SceneBuildContext context)
    {
        var gui = context.Find<GUI>();
        if (gui?.Layers.MainMenuUI?.Transform is not RectTransform menu)
        {
            Log.Warning("Menu buttons not placed: the main scene has no menu layer");
            return;
        }
        var screens = context.Get<BuiltMenuScreens>();
        var popups = context.Get<RewardPopups>();
        var layer = new UiBuilder(menu);
        var layout = menu.GameObject.GetComponent<MenuOrientationLayout>() ?? menu.GameObject.AddComponent<MenuOrientationLayout>();
        var left = Column(layer, layout, 0f, Edge, LandscapeLeftColumns,
        [
            ("ShopButton", "icon.shop", () => Open(popups.shop, s => s.Open())),
            ("DailyButton", "icon.calendar", () => Open(popups.calendar, s => s.Open())),
            ("WheelButton", "icon.wheel", () => Open(popups.wheel, s => s.Open())),
            ("SubscriptionButton", "icon.crown", () => Open(popups.subscription, s => s.Open())),
            ("WantedButton", "icon.skull", () => Open(screens.wantedList, s => s.OpenPopup())),
        ]);
        PlaceWantedBadge(screens.wantedList, left[^1]);
        PlaceDailyMarks(popups.calendar, left[1]);
        if (popups.subscription is { } subscription) subscription.redCircle = RedCircle(left[3]);
        var right = Column(layer, layout, 1f, -Edge, LandscapeRightColumns,
        [
            ("OptionsButton", "icon.settings", () => Open(screens.options, s => s.Open())),
            ("AbilitiesButton", "icon.ability.damage", () => Open(screens.abilities, s => s.Open())),
            ("AchievementsButton", "icon.cup", () => Open(screens.achievements, s => s.Open())),
            (StarterPackButton, "icon.present", () => Open(popups.starterPack, s => s.Show(true))),
        ]);
        PlacePackEntry(popups.starterPack, right[^1].GameObject);
        PlaceAchievementsBadge(screens.achievements.achievements, right[2]);
        MenuMultiplierWidgets.Build(layer, gui.Multiplier, popups.multiplier, () => Open(popups.multiplier, s => s.Open()));
        PlaceSecretHat(layer, gui);
    }

    /// <summary>The wanted list's badge on its button: the number of boss rewards waiting, with its effect.</summary>
    private static void PlaceWantedBadge(UIWantedList? list, RectTransform button)
    {
        if (list is null)
        {
            Log.Warning("No wanted list for its menu badge");
            return;
        }
        var badge = new UiBuilder(button).Image("WantedBadge", "circle", Color.FromHex("#e8413b"), 52, 52).Anchor(1f, 1f, -6, -6).NoRaycast();
        list.newCountText = badge.Label("Count", "0", 34).Get<Text>();
        var fx = ParticleBurst.Add(badge.Rect, "NewBossFx", 12, HudStyle.Gold, 60f, 10f, 0.6f, duration: 0.6f);
        fx.Loop = true;
        fx.Rate = 12f;
        list.newBossKilledFx = fx;
        list.countObj = badge.GameObject;
        badge.GameObject.SetActive(false);
    }

    /// <summary>
    /// The calendar's marks on its button: the red dot while a reward waits, the icon showing today's reward
    /// kind and the button's animator the container resets.
    /// </summary>
    private static void PlaceDailyMarks(UIDailyPanel? daily, RectTransform button)
    {
        if (daily is null)
        {
            Log.Warning("No daily calendar for its menu marks");
            return;
        }
        daily.redCircle = RedCircle(button);
        daily.menuDailyPresent = button.Find("Icon")?.GameObject.GetComponent<Image>();
        var animator = button.GameObject.AddComponent<Animator>();
        animator.Definition = OpenCloseStates.Definition;
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        daily.dailyAnim = animator;
    }

    /// <summary>
    /// The secret hat, left of the multiplier under the top bar: it opens the secret money-box panel; a light
    /// behind it breathes while its animator is open, and a mark on it waits for today's money box.
    /// </summary>
    private static void PlaceSecretHat(UiBuilder layer, GUI gui)
    {
        var button = layer.Button(SecretButton, null, () => MenuPopups.Container?.OpenSecret(), HudStyle.Pill, "circle", Size, Size)
            .Anchor(0.5f, 1f, -250, -14);
        var light = button.Image("Light", "circle", HudStyle.Gold.WithAlpha(0.6f), Size * 1.2f, Size * 1.2f).NoRaycast().Group(0f, false, false);
        gui.Secret.secretHatImage = button.Image("Icon", null, Color.White, Size * 0.8f, Size * 0.8f).NoRaycast().Get<Image>();
        var animator = button.GameObject.AddComponent<Animator>();
        animator.Definition = OpenCloseStates.Definition;
        animator.UpdateMode = AnimatorUpdateMode.Unscaled;
        light.Add<AnimatorStateFade>(f =>
        {
            f.animator = animator;
            f.state = OpenCloseStates.Opened;
            f.group = light.Get<CanvasGroup>();
            f.pulse = 0.6f;
            f.pulseSeconds = 1.6f;
        });
        gui.Secret.secretAnimator = animator;
        gui.Secret.newSecret = RedCircle(button.Rect);
    }

    /// <summary>The achievements' badge on their button: the number of rewards ready to claim.</summary>
    private static void PlaceAchievementsBadge(UIAchievementsPanel? achievements, RectTransform button)
    {
        if (achievements is null)
        {
            Log.Warning("No achievements list for its menu badge");
            return;
        }
        var badge = new UiBuilder(button).Image("AchievementsBadge", "circle", Color.FromHex("#e8413b"), 52, 52).Anchor(1f, 1f, -6, -6).NoRaycast();
        achievements.newAchievementsCountText = badge.Label("Count", "0", 34).Get<Text>();
        achievements.newAchievementsObj = badge.GameObject;
        badge.GameObject.SetActive(false);
    }

    /// <summary>A hidden red dot at a button's corner, shown by its screen while something waits there.</summary>
    private static GameObject RedCircle(RectTransform button)
    {
        var dot = new UiBuilder(button).Image("RedCircle", "circle", HudStyle.Danger, 40, 40).Anchor(1f, 1f, -10, -10).NoRaycast();
        dot.GameObject.SetActive(false);
        return dot.GameObject;
    }

    /// <summary>
    /// The pack offer's entry is its menu button; it stays hidden until the tutorials are done (the offline
    /// check and the offer itself show it).
    /// </summary>
    private static void PlacePackEntry(UIStarterPack? pack, GameObject entry)
    {
        entry.SetActive(false);
        if (pack is null) Log.Warning("No pack offer for its menu entry");
        else pack.starterMenu = entry;
    }

    /// <summary>One button per row in portrait; in landscape the rows hold <paramref name="landscapeColumns"/> buttons, growing inwards.</summary>
    private static RectTransform[] Column(UiBuilder layer, MenuOrientationLayout layout, float anchorX, float x, int landscapeColumns,
        (string name, string icon, Action open)[] buttons)
    {
        float inwards = anchorX < 0.5f ? Step : -Step;
        var built = new RectTransform[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, icon, open) = buttons[i];
            var b = layer.Button(name, null, open, HudStyle.Pill, "circle", Size, Size).Anchor(anchorX, 1f, x, Top - i * Step);
            b.Image("Icon", icon, Color.White, Size * 0.7f, Size * 0.7f).NoRaycast();
            int row = i / landscapeColumns, column = i % landscapeColumns;
            layout.Add(b.Rect, new(anchorX, 1f), new(x + column * inwards, LandscapeTop - row * Step));
            built[i] = b.Rect;
        }
        return built;
    }

    /// <summary>Opens the screen its builder made; one since destroyed is logged.</summary>
    private static void Open<T>(T? screen, Action<T> open) where T : Component
    {
        if (!screen.Exists())
        {
            Log.Warning($"No {typeof(T).Name} in the scene to open");
            return;
        }
        open(screen!);
    }
}
