using Glimmerfall.Battlefield;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>Shows and fills the end-of-match popup of the current mode.</summary>
public class GameOverManager : Behaviour
{
    /// <summary>The frame of the popup.</summary>
    public RectTransform? popUpRect;

    /// <summary>The present chooser of the end-of-match layer, which the rewards build there and register for the HUD.</summary>
    public IPresentChooser? presentController { get; set; }

    public UIGamePlayGO? gamePlayGameOver;
    public UIArenaGO? arenaGameOver;
    public UIPvpGO? pvpGameOver;

    /// <summary>An end-of-match popup is open; the menu clears it.</summary>
    [RuntimeOnly] public bool gameOverOpened;

    /// <summary>Stops interstitial pacing, shows the page of the mode's end and fills it with the match's results.</summary>
    public virtual void SetGameOverMenu(double coins, int newSkarrows, int exp, long score, int seconds)
    {
        GameData.Instance.isStartInterTimer = false;
        gameOverOpened = true;
        var mode = MatchMode.Current;
        if (mode.Ending.Page is not { } pageOf)
        {
            Log.Error("Game over wrong gamemode: " + mode.Flag);
            return;
        }
        var shown = pageOf(this);
        foreach (var page in Pages)
            if (page != shown) page?.Hide();
        shown?.Show();
        shown?.SetContent(coins, newSkarrows, exp, score, seconds);
    }

    /// <summary>The end-of-match pages: the campaign's, the car arena's and the squad battle's.</summary>
    private UIBaseGO?[] Pages => [gamePlayGameOver, arenaGameOver, pvpGameOver];

    /// <summary>
    /// Shows or hides the result popups without closing them: an end-of-match present stands alone over the
    /// world, and the result it leads to waits under it unseen and out of reach, its count-up still to come.
    /// </summary>
    public void SetResultsShown(bool shown)
    {
        foreach (var popup in Pages)
        {
            if (popup is null) continue;
            var group = popup.GetComponent<CanvasGroup>() ?? popup.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = shown ? 1f : 0f;
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }
    }
}
