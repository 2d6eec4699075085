using Glimmerfall.Sdk;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// The end of a match on the HUD: the present chooser or the end-of-match popup's state (the tutorial's fixed reward
/// in the first match), the way back to the menu, and the interstitial counter of the popups' OK.
/// </summary>
public sealed class HudMatchEnd : Behaviour
{
    [RuntimeOnly] private HudLayers layers = new();
    [RuntimeOnly] private HudStates? states;
    [RuntimeOnly] private HudPause? pause;
    [RuntimeOnly] private HudCounters? counters;
    [RuntimeOnly] private HudHeroReveal? heroes;
    [RuntimeOnly] private HudWorlds? worlds;

    public void Use(HudLayers hudLayers, HudStates screenStates, HudPause pausePanel, HudCounters menuCounters, HudHeroReveal heroReveal,
        HudWorlds worldButtons) =>
        (layers, states, pause, counters, heroes, worlds) = (hudLayers, screenStates, pausePanel, menuCounters, heroReveal, worldButtons);

    /// <summary>The end of a match, after the match controller has booked it.</summary>
    public void GameOver()
    {
        if (pause is not null) pause.pauseReady = false;
        SoundManager.Instance?.PlayStepsSound(false);
        layers.JoystickUI?.SetActive(false);
        // A match given up on the pause panel ends under the result popup, not under the panel.
        layers.PauseUI?.SetActive(false);
        counters?.UpdateMoney();
        UpgradePanel?.ActivateHeroCams(true);
        var gm = GameManager.instance;
        if (gm is not null && gm.isTutorialNow)
        {
            Services.Find<GameOverManager>()?.SetGameOverMenu(200, 1, 5, 1, gm.inGameTime);
            states?.ResetTrigger(GUIScreenStates.Tutorial);
            states?.ChangeAnimationState(GUIScreenStates.TutorialCompleted);
            return;
        }
        ShowEndOfMatch(MatchTally.Current?.inGameMoneyCounter ?? 0);
    }

    /// <summary>
    /// Hands the end of a match to the present chooser, which shows a present when one is due (state
    /// "Present") and otherwise sets the end-of-match popup's state "GameOver".
    /// </summary>
    private void ShowEndOfMatch(double matchCoins)
    {
        var presents = Services.Find<IPresentChooser>();
        if (presents is null)
        {
            states?.ChangeAnimationState(GUIScreenStates.GameOver);
            return;
        }
        presents.TryToShowPresent((int)Math.Clamp(matchCoins, 0, int.MaxValue));
    }

    /// <summary>The end of a daily-boss fight.</summary>
    public void DailyBossComplete()
    {
        SoundManager.Instance?.PlayStepsSound(false);
        layers.JoystickUI?.SetActive(false);
        layers.PlayUI?.SetActive(false);
        states?.ChangeAnimationState(GUIScreenStates.GameOver);
        if (pause is not null) pause.pauseReady = false;
    }

    /// <summary>Back to the menu from an end-of-match popup; the popup then sets the state "MainMenu".</summary>
    public void MainMenu()
    {
        GameManager.instance?.Reset();
        heroes?.CheckOpenedHeroes();
        layers.PauseUI?.SetActive(false);
        DataLoader.dataUpdateManager?.UpdateAfterConnect();
        if (Services.Find<GameOverManager>() is { } results) results.gameOverOpened = false;
        if (pause is not null) pause.pauseReady = false;
        if (SoundManager.Instance is { } sound) sound.soundVolume = 1f;
        worlds?.CheckForNewWorld();
        counters?.UpdateMoney();
        // Bosses killed in the match light the wanted list's badge at once.
        WantedList?.UpdateAll();
    }

    /// <summary>
    /// Counts an end-of-match popup towards the older facade's interstitial counter, from the fourth game
    /// on and while no hero reveal or new-world hint waits; no advert is shown here.
    /// </summary>
    public void TryToShowInterstirial()
    {
        if (DataLoader.playerData is null || DataLoader.playerData.gamesPlayed < 4) return;
        if ((heroes?.HasQueued ?? false) || (worlds?.isNewWorldOpened ?? false)) return;
        var ads = AdsManager.instance;
        if (ads is null) return;
        ads.interstitialAdsCounter += 1;
        if (ads.interstitialAdsCounter >= 1) ads.interstitialAdsCounter = 0;
    }
}
