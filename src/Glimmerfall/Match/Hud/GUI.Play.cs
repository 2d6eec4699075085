using System.Numerics;
using Glimmerfall.Sdk;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>Distance of a booster button from its lower corner.</summary>
    public static readonly Vector2 BoosterOffset = new(25f, 225f);

    /// <summary>The Play button: a campaign match.</summary>
    public virtual void Go()
    {
        Layers.PlayUI?.SetActive(true);
        StartMatchAdverts();
        Layers.JoystickUI?.SetActive(true);
        LeaveMenuScreens();
        GameManager.instance?.Go();
        Tutorials.TryShowAbilityTutorial();
        pauseReady = true;
        if (textBestScore is not null) textBestScore.Value = (DataLoader.playerData?.bestScore ?? 0).ToString(System.Globalization.CultureInfo.CurrentCulture);
        Boss.RefreshBossUI();
        PrepareBoosters();
        ModePanels.PrepareModePanels();
    }

    /// <summary>The squad-battle entry.</summary>
    public virtual void GoPVP()
    {
        Layers.PlayUI?.SetActive(true);
        StartMatchAdverts();
        Layers.JoystickUI?.SetActive(true);
        GameManager.instance?.LoadPVPArena();
        LeaveMenuScreens();
        Popups?.DisablePopups();
        PrepareBoosters();
        ModePanels.PrepareModePanels();
    }

    /// <summary>The car-arena entry (no adverts).</summary>
    public virtual void GoArena()
    {
        Layers.PlayUI?.SetActive(true);
        Layers.JoystickUI?.SetActive(true);
        Arena.CalmAlarm();
        GameManager.instance?.GoArena();
        LeaveMenuScreens();
        Popups?.DisablePopups();
        PrepareBoosters();
        ModePanels.PrepareModePanels();
    }

    /// <summary>A match begins: the hero previews switch off and the wanted list's badge stops its effect.</summary>
    private void LeaveMenuScreens()
    {
        UpgradePanel?.ActivateHeroCams(false);
        WantedList?.PrepareForGameplay();
    }

    /// <summary>The native advert, the banner and interstitial pacing of a match.</summary>
    private static void StartMatchAdverts()
    {
        var sdk = TesselSDKManager.Instance;
        sdk.ShowNativeLucency(x: 0.6f, y: 0.55f);
        sdk.HidenBanner();
        sdk.ShowBanner("0");
        GameData.Instance.isStartInterTimer = true;
    }

    /// <summary>The arena's start once the curtain has faded: the match opens behind the 3-2-1 countdown.</summary>
    public virtual void StartArena()
    {
        Arena.ShowStart();
        pauseReady = true;
        PauseGame(true);
        Resume();
    }

    /// <summary>The squad battle's start once the curtain has faded.</summary>
    public virtual void StartPVP()
    {
        SquadBattle.ShowStart();
        pauseReady = true;
        PauseGame(true);
        Resume();
    }

    /// <summary>Lays the booster buttons out for the mode.</summary>
    public virtual void PrepareBoosters()
    {
        var hud = Mode.Hud;
        PlaceBooster(killAllRect, hud.OffersKillAll, left: true);
        PlaceBooster(newSurvivorRect, hud.OffersNewSurvivor, left: false);
        PlaceBooster(incSpeedRect, hud.OffersSpeedBoost, left: true);
    }

    private static void PlaceBooster(RectTransform? rect, bool shown, bool left)
    {
        if (rect is null) return;
        rect.GameObject.SetActive(shown);
        if (!shown) return;
        var corner = left ? Vector2.Zero : new Vector2(1f, 0f);
        rect.Anchor = corner;
        rect.Pivot = corner;
        rect.AnchoredPosition = left ? BoosterOffset : new Vector2(-BoosterOffset.X, BoosterOffset.Y);
        // Each match starts with fresh counts and no cooldown left over from the last one.
        foreach (var button in rect.GameObject.GetComponentsInChildren<Battlefield.AbilityButton>(includeInactive: true)) button.Reset();
    }

    /// <summary>The end of a match, after the match controller has booked it.</summary>
    public virtual void GameOver()
    {
        pauseReady = false;
        SoundManager.Instance?.PlayStepsSound(false);
        Layers.JoystickUI?.SetActive(false);
        // A match given up on the pause panel ends under the result popup, not under the panel.
        Layers.PauseUI?.SetActive(false);
        UpdateMoney();
        UpgradePanel?.ActivateHeroCams(true);
        var gm = GameManager.instance;
        if (gm is not null && gm.isTutorialNow)
        {
            gameOverManager?.SetGameOverMenu(200, 1, 5, 1, gm.inGameTime);
            States.ResetTrigger(GUIScreenStates.Tutorial);
            ChangeAnimationState(GUIScreenStates.TutorialCompleted);
            return;
        }
        ShowEndOfMatch(DataLoader.Instance?.inGameMoneyCounter ?? 0);
    }

    /// <summary>
    /// Hands the end of a match to the present chooser, which shows a present when one is due (state
    /// "Present") and otherwise sets the end-of-match popup's state "GameOver".
    /// </summary>
    protected virtual void ShowEndOfMatch(double matchCoins)
    {
        var presents = Services.Find<IPresentChooser>();
        if (presents is null)
        {
            ChangeAnimationState(GUIScreenStates.GameOver);
            return;
        }
        presents.TryToShowPresent((int)Math.Clamp(matchCoins, 0, int.MaxValue));
    }

    /// <summary>A won arena ends like any match.</summary>
    public virtual void WinArena() => GameOver();

    /// <summary>The end of a daily-boss fight.</summary>
    public virtual void DailyBossComplete()
    {
        SoundManager.Instance?.PlayStepsSound(false);
        Layers.JoystickUI?.SetActive(false);
        Layers.PlayUI?.SetActive(false);
        ChangeAnimationState(GUIScreenStates.GameOver);
        pauseReady = false;
    }

    /// <summary>Back to the menu from an end-of-match popup; the popup then sets the state "MainMenu".</summary>
    public virtual void MainMenu()
    {
        GameManager.instance?.Reset();
        CheckOpenedHeroes();
        Layers.PauseUI?.SetActive(false);
        DataLoader.dataUpdateManager?.UpdateAfterConnect();
        if (gameOverManager is not null) gameOverManager.gameOverOpened = false;
        pauseReady = false;
        if (SoundManager.Instance is { } sound) sound.soundVolume = 1f;
        Worlds.CheckForNewWorld();
        UpdateMoney();
        // Bosses killed in the match light the wanted list's badge at once.
        WantedList?.UpdateAll();
    }

    /// <summary>
    /// Counts an end-of-match popup towards the older facade's interstitial counter, from the fourth game
    /// on and while no hero reveal or new-world hint waits; no advert is shown here.
    /// </summary>
    public virtual void TryToShowInterstirial()
    {
        if (DataLoader.playerData is null || DataLoader.playerData.gamesPlayed < 4) return;
        if (Heroes.HasQueued || Worlds.isNewWorldOpened) return;
        var ads = AdsManager.instance;
        if (ads is null) return;
        ads.interstitialAdsCounter += 1;
        if (ads.interstitialAdsCounter >= 1) ads.interstitialAdsCounter = 0;
    }
}
