using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// The HUD and main-menu controller, reached as DataLoader.gui: the screen states, the play buttons,
/// the pause panel with its 3-2-1 resume, the back key and the end of a match, and the counters and
/// refreshes other subsystems call.
/// </summary>
public partial class GUI : Behaviour
{
    /// <summary>The end-of-match popups, which their builder registers.</summary>
    public GameOverManager? gameOverManager => Services.Find<GameOverManager>();

    [RuntimeOnly] public bool pauseReady;

    // Match HUD.
    public Text? textBestScore;
    public RectTransform? killAllRect, newSurvivorRect, incSpeedRect;

    /// <summary>The countdown digit of the resume; its parent is the countdown layer.</summary>
    public Text? delayResumeText;
    [RuntimeOnly] public Vector3 defaultResumeScale = Vector3.One;
    [RuntimeOnly] public Routine? resume;

    [RuntimeOnly] private HudParts? parts;

    /// <summary>The concerns of the HUD, made beside it on its object the first time one is asked for.</summary>
    private HudParts Parts => parts ??= new HudParts(GameObject);

    /// <summary>The layers the screen states, the play buttons, the pause and the tutorials show and hide.</summary>
    public HudLayers Layers => Parts.Layers;

    public HudStates States => Parts.States;

    public HudSoundSwitches SoundSwitches => Parts.SoundSwitches;

    public HudSecret Secret => Parts.Secret;

    public HudMultiplier Multiplier => Parts.Multiplier;

    public HudCovers Covers => Parts.Covers;

    public HudMatchCounters MatchCounters => Parts.MatchCounters;

    public HudBoss Boss => Parts.Boss;

    public HudArena Arena => Parts.Arena;

    public HudSquadBattle SquadBattle => Parts.SquadBattle;

    public HudModePanels ModePanels => Parts.ModePanels;

    public HudTutorials Tutorials => Parts.Tutorials;

    public HudWorlds Worlds => Parts.Worlds;

    public HudCounters Counters => Parts.Counters;

    public HudHeroReveal Heroes => Parts.Heroes;

    public HudOffline Offline => Parts.Offline;

    public HudNoInternet NoInternet => Parts.NoInternet;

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
        UpdateMenuContent();
        CheckOpenedHeroes();
        RememberResumeScale();
        HudOffline.ShowWaitingSubscriptionGems();
        Log.Info("HUD ready");
    }

    protected override void FrameStep()
    {
        MatchCounters.UpdateMatchCounters();
        if (Input.BackPressed) OnBackKey();
        else if (Input.GetActionDown(GameActions.Pause)) TogglePause();
    }

    protected override void LateFrameStep() => States.ApplyScreenState();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) PauseGame(true);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) PauseMatch();
    }

    protected override void OnDestroy()
    {
        if (DataLoader.gui == this) DataLoader.gui = null;
    }

    /// <summary>Switches the screen state and remembers the trigger.</summary>
    public virtual void ChangeAnimationState(string trigger) => States.ChangeAnimationState(trigger);

    /// <summary>Runs the action once the state of the trigger is reached and the clip has played (real time).</summary>
    public virtual void OnAnimationCompleted(string triggerName, string clipName, Action action) =>
        States.OnAnimationCompleted(triggerName, clipName, action);

    /// <summary>Raises (true) or lowers (false) the loading curtain.</summary>
    public virtual void Loading(bool state) => States.Loading(state);

    /// <summary>Refills the hero cards and the achievements with their badges, then the coin, gem and level counters.</summary>
    public virtual void UpdateMenuContent() => Counters.UpdateMenuContent();

    /// <summary>Shows the record's coins (shortened); in a campaign match the label pulses.</summary>
    public virtual void UpdateMoney() => Counters.UpdateMoney();

    /// <summary>Shows an amount (the match's coins) on the coin label.</summary>
    public virtual void UpdateMoney(double amount) => Counters.UpdateMoney(amount);

    public virtual void UpdateGems() => Counters.UpdateGems();

    /// <summary>Opens the heroes whose rule now holds and queues their reveal; then refreshes the menu.</summary>
    public virtual void CheckOpenedHeroes() => Heroes.CheckOpenedHeroes();

    /// <summary>The coins of the time away, once the clock is valid.</summary>
    public virtual void GetOfflineMoney() => Offline.GetOfflineMoney();

    public virtual void NoInternetPanel(bool isConnected) => NoInternet.NoInternetPanel(isConnected);

    /// <summary>The points since the last boss against those the next one needs.</summary>
    public virtual void RefreshProgressToBoss() => Boss.RefreshProgressToBoss();

    public virtual void SetTopPanelAnimationState(bool bossInDaHause) => Boss.SetTopPanelAnimationState(bossInDaHause);

    public virtual void RefreshBossHealth(float maxCountHealth, float countHealth, string name) => Boss.RefreshBossHealth(maxCountHealth, countHealth, name);

    /// <summary>The car's canisters, one icon each.</summary>
    public virtual void InitCanistersUI(int countCanisters) => Arena.InitCanistersUI(countCanisters);

    /// <summary>A canister was picked up or the carried ones delivered.</summary>
    public virtual void RefreshCarCaravanProgress() => Arena.RefreshCarCaravanProgress();

    /// <summary>The arena's timer: the fuel bar, or the alarm once the time is up.</summary>
    public virtual void RefreshArenaTimeRemaining(int seconds, bool setFull) => Arena.RefreshArenaTimeRemaining(seconds, setFull);

    /// <summary>The car reports its tank here; the fuel bar follows the arena's timer instead.</summary>
    public virtual void RefreshFuelTankFill(int capacity, int value) { }

    /// <summary>Whether a shown widget of the HUD lies over part of a window rectangle (pixels, y up).</summary>
    public bool CoversOnScreen(Rect screen) => Covers.CoversOnScreen(screen);

    /// <summary>A fresh record was made while the HUD runs: the first-match tutorial starts again.</summary>
    public virtual void StartTutorialAfterReset() => Tutorials.StartTutorialAfterReset();
}
