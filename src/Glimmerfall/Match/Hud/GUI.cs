namespace Glimmerfall.Match;

/// <summary>
/// The HUD and main-menu controller, reached as DataLoader.gui. Each of its concerns is a behaviour of its own on the
/// HUD's object (the screen states, the play buttons and the end of a match, the pause and the back key, the
/// tutorials, the counters, the panels of each mode, the worlds, the reveal of new heroes, the offline earnings...),
/// made by <see cref="HudConcerns"/> and handed only the others it uses. The HUD starts them in one fixed order, steps
/// the two that read every frame, hears what the record and the battlefield report (<see cref="IHud"/>) and keeps the
/// calls the match controller and the popups make of it, each handed to its concern.
/// </summary>
public class GUI : Behaviour, IHud
{
    [RuntimeOnly] private HudConcerns? concerns;

    /// <summary>The concerns of the HUD, made beside it on its object the first time one is asked for.</summary>
    private HudConcerns Concerns => concerns ??= new HudConcerns(GameObject);

    /// <summary>The end-of-match popups, which their builder registers.</summary>
    public GameOverManager? gameOverManager => Services.Find<GameOverManager>();

    /// <summary>The layers the screen states, the play buttons, the pause and the tutorials show and hide.</summary>
    public HudLayers Layers => Concerns.Layers;

    public HudStates States => Concerns.States;
    public HudPlayButtons PlayButtons => Concerns.PlayButtons;
    public HudMatchEnd MatchEnd => Concerns.MatchEnd;
    public HudPause Pause => Concerns.Pause;
    public HudBackKey BackKey => Concerns.BackKey;
    public HudTutorials Tutorials => Concerns.Tutorials;
    public HudCounters Counters => Concerns.Counters;
    public HudMatchCounters MatchCounters => Concerns.MatchCounters;
    public HudBoss Boss => Concerns.Boss;
    public HudArena Arena => Concerns.Arena;
    public HudSquadBattle SquadBattle => Concerns.SquadBattle;
    public HudModePanels ModePanels => Concerns.ModePanels;
    public HudWorlds Worlds => Concerns.Worlds;
    public HudSecret Secret => Concerns.Secret;
    public HudHeroReveal Heroes => Concerns.Heroes;
    public HudMultiplier Multiplier => Concerns.Multiplier;
    public HudOffline Offline => Concerns.Offline;
    public HudNoInternet NoInternet => Concerns.NoInternet;
    public HudSoundSwitches SoundSwitches => Concerns.SoundSwitches;
    public HudCovers Covers => Concerns.Covers;

    /// <summary>
    /// Registers the HUD, then starts its concerns in this order: the screens built beside it, the menu-only screens,
    /// the tutorials, the new-world hint, the menu canvas, the sound switches, the multiplier, the timed rewards, the
    /// level gates, the secret hat, the current world, the bars' widths, the bonus percentage, the menu's content,
    /// newly opened heroes, the resume digit's size and the subscription's waiting gems.
    /// </summary>
    protected override void StartStep()
    {
        DataLoader.SetGui(this);
        States.AdoptScreensBuiltBeside();
        // A bare controller without the HUD's screens (no screen-state machine) only registers itself.
        if (States.mainMenuAnim is null) return;
        States.CollectMenuOnlyScreens();
        Tutorials.OpenStartTutorials();
        Worlds.CheckForNewWorld();
        States.ShowMenuCanvas();
        HudSoundSwitches.ShowSaved();
        Multiplier.BindMultiplier();
        HudOffline.StartTimedRewards();
        HudWorlds.CheckLevelGates();
        Secret.ShowSecretHat();
        Worlds.ShowCurrentWorld();
        Boss.RememberBarWidths();
        Arena.RememberBarWidth();
        HudMultiplier.ShowMultiplierPercentage();
        Counters.UpdateMenuContent();
        Heroes.CheckOpenedHeroes();
        Pause.RememberResumeScale();
        HudOffline.ShowWaitingSubscriptionGems();
        Log.Info("HUD ready");
    }

    protected override void FrameStep()
    {
        MatchCounters.UpdateMatchCounters();
        BackKey.ReadKeys();
    }

    protected override void LateFrameStep() => States.ApplyScreenState();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause.PauseGame(true);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) BackKey.PauseMatch();
    }

    protected override void OnDestroy()
    {
        if (DataLoader.gui == this) DataLoader.gui = null;
    }

    // The match's flow, as the menu, the match controller and the popups drive it.

    public virtual void Go() => PlayButtons.Go();

    public virtual void GoArena() => PlayButtons.GoArena();

    public virtual void GoPVP() => PlayButtons.GoPVP();

    public virtual void StartArena() => PlayButtons.StartArena();

    public virtual void StartPVP() => PlayButtons.StartPVP();

    public virtual void GameOver() => MatchEnd.GameOver();

    /// <summary>A won arena ends like any match.</summary>
    public virtual void WinArena() => GameOver();

    public virtual void DailyBossComplete() => MatchEnd.DailyBossComplete();

    public virtual void MainMenu() => MatchEnd.MainMenu();

    public virtual void TryToShowInterstirial() => MatchEnd.TryToShowInterstirial();

    public virtual void ChangeAnimationState(string trigger) => States.ChangeAnimationState(trigger);

    public virtual void OnAnimationCompleted(string triggerName, string clipName, Action action) =>
        States.OnAnimationCompleted(triggerName, clipName, action);

    public virtual void Loading(bool state) => States.Loading(state);

    // What the record, the ledger and the battlefield report (IHud), and the car and the arena's timer.

    public virtual void UpdateMenuContent() => Counters.UpdateMenuContent();

    public virtual void UpdateMoney() => Counters.UpdateMoney();

    public virtual void UpdateMoney(double amount) => Counters.UpdateMoney(amount);

    public virtual void UpdateGems() => Counters.UpdateGems();

    public virtual void CheckOpenedHeroes() => Heroes.CheckOpenedHeroes();

    public virtual void GetOfflineMoney() => Offline.GetOfflineMoney();

    public virtual void NoInternetPanel(bool isConnected) => NoInternet.NoInternetPanel(isConnected);

    public virtual void StartTutorialAfterReset() => Tutorials.StartTutorialAfterReset();

    public virtual void RefreshProgressToBoss() => Boss.RefreshProgressToBoss();

    public virtual void SetTopPanelAnimationState(bool bossInDaHause) => Boss.SetTopPanelAnimationState(bossInDaHause);

    public virtual void RefreshBossHealth(float maxCountHealth, float countHealth, string name) => Boss.RefreshBossHealth(maxCountHealth, countHealth, name);

    public virtual void InitCanistersUI(int countCanisters) => Arena.InitCanistersUI(countCanisters);

    public virtual void RefreshCarCaravanProgress() => Arena.RefreshCarCaravanProgress();

    public virtual void RefreshArenaTimeRemaining(int seconds, bool setFull) => Arena.RefreshArenaTimeRemaining(seconds, setFull);

    /// <summary>The car reports its tank here; the fuel bar follows the arena's timer instead.</summary>
    public virtual void RefreshFuelTankFill(int capacity, int value) { }

    public bool CoversOnScreen(Rect screen) => Covers.CoversOnScreen(screen);

    bool IHud.PauseReady => Pause.pauseReady;

    void IHud.SetMusic(bool muted) => SoundSwitches.SetMusic(muted);

    void IHud.SetSound(bool muted) => SoundSwitches.SetSound(muted);

    void IHud.MoneyBoxTaken() => Secret.MoneyBoxTaken();
}
