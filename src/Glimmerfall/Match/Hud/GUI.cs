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

    /// <summary>A new hero was opened during this match.</summary>
    [RuntimeOnly] public bool isnewHeroOpened;

    // Match HUD.
    public Text? textPoints, textNewSurvivorsLeft, textBestScore;
    public GameObject? psSurv, psKillAll;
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

    protected override void StartStep()
    {
        DataLoader.SetGui(this);
        States.AdoptScreensBuiltBeside();
        // A bare controller without the HUD's screens (no screen-state machine) only registers itself.
        if (States.mainMenuAnim is null) return;
        States.CollectMenuOnlyScreens();
        OpenStartTutorials();
        CheckForNewWorld();
        States.ShowMenuCanvas();
        HudSoundSwitches.ShowSaved();
        Multiplier.BindMultiplier();
        StartTimedRewards();
        CheckLevelGates();
        Secret.ShowSecretHat();
        ShowCurrentWorld();
        RememberBarWidths();
        HudMultiplier.ShowMultiplierPercentage();
        UpdateMenuContent();
        CheckOpenedHeroes();
        RememberResumeScale();
        ShowWaitingSubscriptionGems();
        Log.Info("HUD ready");
    }

    protected override void FrameStep()
    {
        UpdateMatchCounters();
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

    /// <summary>A fresh record was made while the HUD runs: the first-match tutorial starts again.</summary>
    public virtual void StartTutorialAfterReset()
    {
        Layers.PlayUI?.SetActive(true);
        Layers.JoystickUI?.SetActive(true);
        StartTutorial();
    }
}
