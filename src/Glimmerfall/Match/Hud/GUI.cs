using System.Numerics;
using Glimmerfall.Menus;

namespace Glimmerfall.Match;

/// <summary>
/// The HUD and main-menu controller, reached as DataLoader.gui: the screen states, the play buttons,
/// the pause panel with its 3-2-1 resume, the back key and the end of a match, and the counters and
/// refreshes other subsystems call.
/// </summary>
public partial class GUI : Behaviour
{
    public PopUpsPanel? popUpsPanel;
    public GameOverManager? gameOverManager;
    [RuntimeOnly] public string currentAnimationTrigger = "";
    [RuntimeOnly] public bool pauseReady;

    /// <summary>A new hero was opened during this match.</summary>
    [RuntimeOnly] public bool isnewHeroOpened;

    /// <summary>The money-box mark on the HUD.</summary>
    public GameObject? newSecret;

    // HUD layers.
    public GameObject? PlayUI, PauseUI, GameOverUI, JoystickUI, MainMenuUI, TutorialUI, AbilityTutorialUI, UpgradeTutorialUI;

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

    protected override void StartStep()
    {
        DataLoader.SetGui(this);
        // The end-of-match popups and the popup container are built beside the HUD and found here.
        if (GameOverUI is null && gameOverManager is not null) GameOverUI = gameOverManager.GameObject;
        if (popUpsPanel is not null && popUpsPanel.loading is null && loadingCurtain is not null) popUpsPanel.loading = loadingCurtain.GameObject;
        // A bare controller without the HUD's screens (no screen-state machine) only registers itself.
        if (mainMenuAnim is null) return;
        CollectMenuOnlyScreens();
        var gm = GameManager.instance;
        if (gm is not null && gm.isTutorialNow)
        {
            PlayUI?.SetActive(true);
            JoystickUI?.SetActive(true);
            TutorialUI?.SetActive(true);
            PrepareModePanels();
            ChangeAnimationState(GUIScreenStates.Tutorial);
        }
        else
        {
            // Shown with the hero list held on its first card until a hero is levelled.
            TryShowUpgradeTutorial();
        }
        CheckForNewWorld();
        if (menuCanvas is not null) menuCanvas.Enabled = true;
        SoundManager.Instance?.GetSavedInfo();
        BindMultiplier();
        DataLoader.dataUpdateManager?.StartUpdate();
        DataLoader.CheckClosedWalls();
        if (secretAnimator is not null && secretAnimator.GameObject.ActiveInHierarchy) secretAnimator.SetBool(Menus.OpenCloseStates.OpenedBool, true);
        RefreshSecret();
        gm?.RefreshCurrentWorldNumber();
        RefreshWorldsButtons();
        RememberBarWidths();
        videoMultiplier?.UpdatePercentage();
        UpdateMenuContent();
        CheckOpenedHeroes();
        if (delayResumeText is not null) defaultResumeScale = delayResumeText.Transform.LocalScale;
        // A subscriber's daily gems may have been waiting since the last run.
        popUpsPanel?.subscription?.GetComponent<Rewards.UISubscription>()?.UpdateRedCircle();
        Log.Info("HUD ready");
    }

    /// <summary>Screens built beside the menu layer that show only with it (the hero card row).</summary>
    [RuntimeOnly] public List<GameObject> menuOnlyScreens = new();

    private void CollectMenuOnlyScreens()
    {
        var heroRow = Scenes.FindFirst<UISurvivorUpgradePanel>(includeInactive: true);
        if (heroRow is not null && MainMenuUI is not null && !heroRow.Transform.IsChildOf(MainMenuUI.Transform)
            && !menuOnlyScreens.Contains(heroRow.GameObject))
            menuOnlyScreens.Add(heroRow.GameObject);
    }

    protected override void FrameStep()
    {
        UpdateMatchCounters();
        if (Input.BackPressed) OnBackKey();
        else if (Input.GetKeyDown(Key.P)) TogglePause();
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

    private static bool IsTutorialNow => GameManager.instance?.isTutorialNow ?? false;

    /// <summary>A fresh record was made while the HUD runs: the first-match tutorial starts again.</summary>
    public virtual void StartTutorialAfterReset()
    {
        PlayUI?.SetActive(true);
        JoystickUI?.SetActive(true);
        StartTutorial();
    }
}
