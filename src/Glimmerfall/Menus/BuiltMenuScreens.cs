/*
 * Assembles the menu screens and hands them back in one object, so that callers can reach each
 * screen without searching the scene. The scene-level `Build` settles the surroundings first: the
 * controller, the HUD canvas and the parent for popups. It then calls the second `Build`, which
 * creates the screens one after another, passing earlier ones to those that refer to them.
 * Afterwards it connects the wanted list's kill label to the match GUI, if there is one.
 */
using Glimmerfall.Match;

namespace Glimmerfall.Menus;

/// <summary>What the menus' scene builders built, for the screens that open them.</summary>
public sealed class BuiltMenuScreens
{
    /// <summary>
    /// Null until the second `Build` assigns it, as are the screen fields below; `null!` only
    /// quiets the compiler, so a read before that step gets null.
    /// </summary>
    public UIController controller = null!;
    public UIPassiveAbilitiesPanel abilities = null!;
    public UILeaderboardAchievementsPopup achievements = null!;
    public UIWantedList wantedList = null!;
    public UIOptions options = null!;
    public UILanguagePanel languages = null!;
    public UICredits credits = null!;
    public UIControls controls = null!;
    public UIRateUs rateUs = null!;
    public UIBottomScrollPanel bottomPanel = null!;
    public DevManager devManager = null!;
    public LeaderboardManager leaderboard = null!;
    public Sdk.NotificationManager notifications = null!;

    /// <summary>The wanted list's count of boss kills the next world still needs.</summary>
    public Text? killsToOpen;

    /// <summary>Builds every menu screen into the scene being built.</summary>
    public static BuiltMenuScreens Build(SceneBuildContext context)
    {
        var controller = context.GetOrCreate(() => UIController.instance ?? new GameObject(nameof(UIController)).AddComponent<UIController>());
        var hud = context.GetOrCreate(() => new HudCanvas((RectTransform)Ui.Canvas(GameOverBuilder.HudCanvasName, 10).GameObject.Transform)).Root.GameObject;
        var container = context.Find<PopUpsPanel>()?.GameObject;
        // Without a `PopUpsPanel` the popups hang on the HUD canvas, and the screens are told to
        // bring their own dimmer.
        bool ownDimmer = container is null;
        var popupParent = container is not null && container.Transform is RectTransform rt ? rt.Build() : ((RectTransform)hud.Transform).Build();
        var screens = Build(controller, popupParent, ((RectTransform)hud.Transform).Build(), ownDimmer);
        if (context.Find<Match.GUI>() is { } gui) gui.Worlds.textCount2 = screens.killsToOpen;
        return screens;
    }

    /// <summary>Builds the screens: popups under <paramref name="popupParent"/>, the bottom list on <paramref name="menuCanvas"/>.</summary>
    public static BuiltMenuScreens Build(UIController controller, UiBuilder popupParent, UiBuilder menuCanvas, bool ownDimmer)
    {
        // Filled before any screen receives the controller; the count falls back to 3 when no data
        // loader or abilities manager exists.
        MenuSprites.Fill(controller.multiplyImages, DataLoader.Instance?.passiveAbilitiesManager?.maxAbilityLevel ?? 3);
        var s = new BuiltMenuScreens { controller = controller };
        s.abilities = MenusAbilitiesScreen.Build(popupParent, ownDimmer, controller);
        s.achievements = MenusAchievementsScreen.Build(popupParent, ownDimmer, controller);
        s.wantedList = MenusWantedScreen.Build(popupParent, ownDimmer, controller, out var killsToOpen);
        s.killsToOpen = killsToOpen;
        s.languages = MenusOptionsScreens.BuildLanguages(popupParent, ownDimmer);
        s.credits = MenusOptionsScreens.BuildCredits(popupParent, ownDimmer);
        s.controls = MenusControlsScreen.Build(popupParent, ownDimmer);
        // Must follow the three builds above: run earlier, it would be handed null screens without
        // a compiler warning.
        s.options = MenusOptionsScreens.BuildOptions(popupParent, ownDimmer, s.languages, s.credits, s.controls);
        s.rateUs = MenusOptionsScreens.BuildRateUs(popupParent, ownDimmer);
        s.bottomPanel = MenusBottomScreen.Build(menuCanvas, popupParent, ownDimmer, controller);
        s.devManager = MenusDevPanel.Build(null, s.bottomPanel.GameObject);
        // An existing manager is reused, and its `board` then points to the newly built
        // achievements popup.
        s.leaderboard = LeaderboardManager.instance ?? new GameObject("LeaderboardManager").AddComponent<LeaderboardManager>();
        s.leaderboard.board = s.achievements;
        s.notifications = MenusNotifications.Build();
        return s;
    }
}
