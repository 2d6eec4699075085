/*
 * Lets holders of an IPopups reference open and fill the container's popups; these explicit
 * implementations can be called only through that interface. The opening methods call OpenPopup
 * before activating their panel, since a child stays unseen while its container is inactive. They
 * close nothing, so a popup already active stays active.
 */
using System.Globalization;
using Glimmerfall.Match;
using Glimmerfall.Rewards;

namespace Glimmerfall.Menus;

/// <summary>The popups the HUD, the match and the league open in the container, as they ask it.</summary>
public partial class PopUpsPanel
{
    GameObject? IPopups.LoadingCurtain { get => loading; set => loading = value; }

    GameObject? IPopups.Roster { get => connectBattlePanel; set => connectBattlePanel = value; }

    void IPopups.ShowExit()
    {
        OpenPopup();
        exitPanel?.SetActive(true);
    }

    void IPopups.ShowNewHero(string name)
    {
        OpenPopup();
        openHeroPanel?.SetActive(true);
        if (heroName is not null) heroName.Value = name;
    }

    void IPopups.ShowClosedWorld(int bossKillsMissing)
    {
        // Leaves before OpenPopup, so a missing panel does not raise the dimmer with nothing over
        // it.
        if (closedWorldPanel is null) return;
        OpenPopup();
        closedWorldPanel.SetActive(true);
        if (UIController.instance is { } ui && ui.GameObject.ActiveInHierarchy)
            ui.StartRoutine(ui.Scale(closedWorldPanel.Transform));
        string text = bossKillsMissing.ToString(CultureInfo.CurrentCulture);
        foreach (var t in bossKillsRemainingTexts)
            if (t is not null) t.Value = text;
    }

    bool IPopups.OpenLeague()
    {
        // False tells the caller there is no league popup to show, and the container is left as it
        // was.
        if (!ratingGames.Exists()) return false;
        OpenPopup();
        ratingGames!.SetActive(true);
        return true;
    }

    void IPopups.SetLeaguePopup(GameObject popup) => ratingGames = popup;

    void IPopups.SetLeagueTutorial(Func<bool> isTutorial) => isLeagueTutorial = isTutorial;

    void IPopups.ShowStarterPackButton(bool shown)
    {
        if (starterPack.Exists() && starterPack!.starterMenu.Exists()) starterPack.starterMenu!.SetActive(shown);
    }

    void IPopups.OfferStarterPack()
    {
        // Once the pack has shown itself, further requests are ignored.
        if (starterPack.Exists() && !starterPack!.autoShowCompleted) OfferPack(starterPack);
    }

    void IPopups.ShowSubscriptionGemsWaiting() => subscription?.GetComponent<UISubscription>()?.UpdateRedCircle();
}
