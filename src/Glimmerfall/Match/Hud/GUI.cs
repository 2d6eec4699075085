using System.Numerics;

namespace Glimmerfall.Match;

/// <summary>
/// The HUD and main-menu controller, reached as DataLoader.gui: the screen states, the play buttons,
/// the pause panel with its 3-2-1 resume, the back key and the end of a match, and the counters and
/// refreshes other subsystems call.
/// </summary>
public partial class GUI : Behaviour
{
    public GameOverManager? gameOverManager;
    [RuntimeOnly] public string currentAnimationTrigger = "";
    [RuntimeOnly] public bool pauseReady;

    /// <summary>A new hero was opened during this match.</summary>
    [RuntimeOnly] public bool isnewHeroOpened;

    /// <summary>The loading curtain over battlefield swaps.</summary>
    public Loading? loadingCurtain;

    /// <summary>The canvas the screen states switch between overlay and camera drawing.</summary>
    public Canvas? menuCanvas;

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

    public HudSoundSwitches SoundSwitches => Parts.SoundSwitches;

    public HudSecret Secret => Parts.Secret;

    public HudMultiplier Multiplier => Parts.Multiplier;

    protected override void StartStep()
    {
        DataLoader.SetGui(this);
        AdoptScreensBuiltBeside();
        // A bare controller without the HUD's screens (no screen-state machine) only registers itself.
        if (mainMenuAnim is null) return;
        CollectMenuOnlyScreens();
        OpenStartTutorials();
        CheckForNewWorld();
        ShowMenuCanvas();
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

    protected override void LateFrameStep() => ApplyScreenState();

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

    /// <summary>A fresh record was made while the HUD runs: the first-match tutorial starts again.</summary>
    public virtual void StartTutorialAfterReset()
    {
        Layers.PlayUI?.SetActive(true);
        Layers.JoystickUI?.SetActive(true);
        StartTutorial();
    }
}
