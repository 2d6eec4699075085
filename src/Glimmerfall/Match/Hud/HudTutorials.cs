using System.Collections;
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// The HUD's side of the three tutorials: the first match's layer and state, the ability tutorial's pointers at the
/// boosters, the hero list held on its first card until a hero is levelled, and the wait for the league tutorial.
/// </summary>
public sealed class HudTutorials : Behaviour
{
    /// <summary>The pointers at the new-survivor and kill-all buttons during the ability tutorial.</summary>
    public GameObject? psSurv, psKillAll;

    [RuntimeOnly] private HudLayers layers = new();
    [RuntimeOnly] private HudStates? states;
    [RuntimeOnly] private HudModePanels? modePanels;

    public void Use(HudLayers hudLayers, HudStates screenStates, HudModePanels panels) =>
        (layers, states, modePanels) = (hudLayers, screenStates, panels);

    private static bool Has(string key) => Settings.HasKey(key);

    /// <summary>Shows the first-match tutorial's layer and puts the menu in the state "Tutorial".</summary>
    public void StartTutorial()
    {
        if (layers.TutorialUI.Exists()) layers.TutorialUI!.SetActive(true);
        modePanels?.PrepareModePanels();
        states?.ChangeAnimationState("Tutorial");
    }

    /// <summary>
    /// True while the ability tutorial is still to be closed outside the first-match tutorial: the pause
    /// panel stays shut then.
    /// </summary>
    public bool AbilityTutorialPending =>
        !Has(StaticConstants.AbilityTutorialCompleted) && !(GameManager.instance?.isTutorialNow ?? false);

    /// <summary>At a campaign start: points out the booster buttons until the player closes the ability tutorial.</summary>
    public bool TryShowAbilityTutorial()
    {
        if (!AbilityTutorialPending) return false;
        SetShown(psSurv, true);
        SetShown(psKillAll, true);
        SetShown(layers.AbilityTutorialUI, true);
        return true;
    }

    /// <summary>The ability tutorial's button: the key is stored and the waves held back by the match start come.</summary>
    public void AbilityTutorialComplete()
    {
        SetShown(layers.AbilityTutorialUI, false);
        Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        Settings.Save();
        WavesManager.instance?.StartGame();
        SetShown(psSurv, false);
        SetShown(psKillAll, false);
    }

    /// <summary>Locks the hero list on the first upgrade while the upgrade tutorial is not done.</summary>
    public bool TryShowUpgradeTutorial()
    {
        if (Has(StaticConstants.UpgradeTutorialCompleted)) return false;
        SetShown(layers.UpgradeTutorialUI, true);
        SetHeroListScrolling(false);
        return true;
    }

    /// <summary>
    /// At the HUD's start: the first-match tutorial with its match HUD, or else the hero list held on its first
    /// card until a hero is levelled.
    /// </summary>
    public void OpenStartTutorials()
    {
        if (!IsTutorialNow)
        {
            TryShowUpgradeTutorial();
            return;
        }
        layers.PlayUI?.SetActive(true);
        layers.JoystickUI?.SetActive(true);
        layers.TutorialUI?.SetActive(true);
        modePanels?.PrepareModePanels();
        states?.ChangeAnimationState(GUIScreenStates.Tutorial);
    }

    /// <summary>The wait for the league tutorial, while one runs.</summary>
    [RuntimeOnly] private Routine? leagueTutorialWait;

    /// <summary>Above level 2, until its key is stored: the league tutorial waits for the idle menu with its popups closed.</summary>
    public void TryStartLeagueTutorialWait(int level)
    {
        if (level <= 2 || Has(StaticConstants.LeagueTutorialCompleted) || leagueTutorialWait is not null) return;
        if (!GameObject.ActiveInHierarchy) return;
        leagueTutorialWait = StartRoutine(WaitForLeagueTutorial());
    }

    private IEnumerator WaitForLeagueTutorial()
    {
        while (!Mode.IsMenu) yield return null;
        yield return new WaitSeconds(1f);
        while (Popups is { IsShown: true }) yield return null;
        leagueTutorialWait = null;
        if (Scenes.FindFirst<UIRatingGames>(includeInactive: true) is not { } league) yield break;
        // It opens by itself, so it takes its turn among the menu's other self-opening popups.
        if (SelfOpening is { } queue)
            queue.Offer(nameof(UIRatingGames), () =>
            {
                league.StartTutorial();
                return league.IsTutorial();
            });
        else league.StartTutorial();
    }

    /// <summary>Bound to the popup container's close: a money box may be offered, then the upgrade tutorial if due.</summary>
    public void PopUpsClosed()
    {
        MoneyBoxManager.instance?.TrySpawnBox();
        TryShowUpgradeTutorial();
    }

    /// <summary>The first hero level-up ends the upgrade tutorial; later level-ups do nothing here.</summary>
    public void UpgradeTutorialComplete()
    {
        if (Has(StaticConstants.UpgradeTutorialCompleted)) return;
        SetHeroListScrolling(true);
        SetShown(layers.UpgradeTutorialUI, false);
        UpgradePanel?.UpdateAllContent();
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        Settings.Save();
    }

    private static void SetHeroListScrolling(bool scroll)
    {
        var list = UpgradePanel?.List;
        if (list.Exists()) list!.Enabled = scroll;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go.Exists()) go!.SetActive(shown);
    }

    /// <summary>A fresh record was made while the HUD runs: the first-match tutorial starts again with its match HUD.</summary>
    public void StartTutorialAfterReset()
    {
        layers.PlayUI?.SetActive(true);
        layers.JoystickUI?.SetActive(true);
        StartTutorial();
    }
}
