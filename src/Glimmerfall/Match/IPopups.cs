namespace Glimmerfall.Match;

/// <summary>
/// The main scene's popup container as the HUD, the match and the league ask it: open and close it, the
/// popups they show in it, and the place where a screen builds the popups it adds. The menus' container
/// implements it and registers when it is built; callers look it up with <c>Services.Find&lt;IPopups&gt;()</c>.
/// </summary>
public interface IPopups
{
    /// <summary>The container on the HUD canvas: a screen builds the popups it adds under it.</summary>
    Transform Transform { get; }

    /// <summary>The container is open.</summary>
    bool IsShown { get; }

    /// <summary>Opens the container; the caller then shows the popup it wants.</summary>
    void OpenPopup();

    /// <summary>Closes the container with every popup in it.</summary>
    void Hide();

    /// <summary>What the close buttons do: every popup closes (the pack offer may queue itself).</summary>
    void DisablePopups();

    /// <summary>Closes every popup but keeps the container and its background.</summary>
    void DisablePopupsWithoutBg();

    /// <summary>Hides every popup of the container except the one given.</summary>
    void HideAllExcept(GameObject? keep);

    /// <summary>The loading curtain over battlefield swaps; the HUD hands its own over, the league's ladder waits for it.</summary>
    GameObject? LoadingCurtain { get; set; }

    /// <summary>The exit question of the back key.</summary>
    void ShowExit();

    /// <summary>The new-hero popup with the hero's name; the hero list then starts the reveal.</summary>
    void ShowNewHero(string heroName);

    /// <summary>The closed-world popup with the boss kills the next world still needs.</summary>
    void ShowClosedWorld(int bossKillsMissing);

    /// <summary>Opens the league popup; false, opening nothing, when the container holds none.</summary>
    bool OpenLeague();

    /// <summary>The league popup the league's screens built in the container.</summary>
    void SetLeaguePopup(GameObject popup);

    /// <summary>Tells whether the league tutorial runs: the back key leaves the container open then.</summary>
    void SetLeagueTutorial(Func<bool> isTutorial);

    /// <summary>The squad-battle roster in the container (the back key spares it), or null.</summary>
    GameObject? Roster { get; set; }

    /// <summary>Shows or hides the pack offer's menu button.</summary>
    void ShowStarterPackButton(bool shown);

    /// <summary>Offers the pack once the menu is quiet, unless it has shown itself in this run.</summary>
    void OfferStarterPack();

    /// <summary>Marks the subscription when a subscriber's daily gems wait.</summary>
    void ShowSubscriptionGemsWaiting();
}
