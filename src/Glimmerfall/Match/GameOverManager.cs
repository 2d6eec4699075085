using Glimmerfall.Battlefield;
using Glimmerfall.Sdk;

namespace Glimmerfall.Match;

/// <summary>Shows and fills the end-of-match popup of the current mode.</summary>
public partial class GameOverManager : Behaviour
{
    /// <summary>The frame of the popup.</summary>
    public RectTransform? popUpRect;
    public UIGamePlayGO? gamePlayGameOver;
    public UIArenaGO? arenaGameOver;
    public UIPvpGO? pvpGameOver;

    /// <summary>An end-of-match popup is open; the menu clears it.</summary>
    [RuntimeOnly] public bool gameOverOpened;

    /// <summary>Stops interstitial pacing, shows the popup of the mode and fills it with the match's results.</summary>
    public virtual void SetGameOverMenu(double coins, int newSkarrows, int exp, long score, int seconds)
    {
        GameData.Instance.isStartInterTimer = false;
        gameOverOpened = true;
        UIBaseGO? shown;
        switch (GameModeBook.Current.EndScreen)
        {
            case MatchEndScreen.SquadBattle:
                gamePlayGameOver?.Hide();
                arenaGameOver?.Hide();
                pvpGameOver?.Show();
                shown = pvpGameOver;
                break;
            case MatchEndScreen.CarArena:
                gamePlayGameOver?.Hide();
                arenaGameOver?.Show();
                pvpGameOver?.Hide();
                shown = arenaGameOver;
                break;
            case MatchEndScreen.Campaign:
                arenaGameOver?.Hide();
                gamePlayGameOver?.Show();
                pvpGameOver?.Hide();
                shown = gamePlayGameOver;
                break;
            default:
                Log.Error("Game over wrong gamemode: " + (GameManager.instance?.currentGameMode ?? GameManager.GameModes.Idle));
                return;
        }
        shown?.SetContent(coins, newSkarrows, exp, score, seconds);
    }

    /// <summary>
    /// Shows or hides the result popups without closing them: an end-of-match present stands alone over the
    /// world, and the result it leads to waits under it unseen and out of reach, its count-up still to come.
    /// </summary>
    public void SetResultsShown(bool shown)
    {
        foreach (var popup in new UIBaseGO?[] { gamePlayGameOver, arenaGameOver, pvpGameOver })
        {
            if (popup is null) continue;
            var group = popup.GetComponent<CanvasGroup>() ?? popup.GameObject.AddComponent<CanvasGroup>();
            group.Alpha = shown ? 1f : 0f;
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }
    }
}
