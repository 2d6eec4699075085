using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// What the HUD's concerns ask of the match and of the menus, each found where it is now: the mode being played, the
/// first-match tutorial, and the menus' popup container, self-opening popups and lists. The concerns read these
/// with <c>using static</c>.
/// </summary>
internal static class HudLookups
{
    /// <summary>The mode being played; with no match controller, the menu's rules.</summary>
    public static MatchMode Mode => MatchMode.Current;

    /// <summary>The first-match tutorial runs.</summary>
    public static bool IsTutorialNow => GameManager.instance?.isTutorialNow ?? false;

    /// <summary>The main scene's popup container, which the menus register when they build it.</summary>
    public static IPopups? Popups => Services.Find<IPopups>();

    /// <summary>The menu's queue of popups that open by themselves, or null in a scene without the popup container.</summary>
    public static ISelfOpeningPopups? SelfOpening => Services.Find<ISelfOpeningPopups>();

    public static IUpgradePanel? UpgradePanel => Scenes.FindFirst<IUpgradePanel>(includeInactive: true);

    public static IWantedList? WantedList =>
        UIController.instance?.scrollControllers.Get<IWantedList>(UIController.ScrollContentControllers.wantedListController);

    public static IAchievementsList? AchievementsList =>
        UIController.instance?.scrollControllers.Get<IAchievementsList>(UIController.ScrollContentControllers.achievementsController);
}
