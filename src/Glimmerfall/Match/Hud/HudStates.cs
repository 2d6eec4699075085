using System.Collections;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// The screen states of the menu and HUD on one animator: a trigger switches the state and draws the menu's canvas
/// through the camera or over the screen, each state shows its layers, and an action can wait for a state's clip.
/// The loading curtain over battlefield swaps is raised and lowered here too.
/// </summary>
public sealed class HudStates : Behaviour
{
    /// <summary>The screen-state machine of the menu and HUD.</summary>
    public Animator? mainMenuAnim;

    /// <summary>The canvas the screen states switch between overlay and camera drawing.</summary>
    public Canvas? menuCanvas;

    /// <summary>The loading curtain over battlefield swaps.</summary>
    public Loading? loadingCurtain;

    /// <summary>The last trigger set.</summary>
    [RuntimeOnly] public string currentAnimationTrigger = "";

    [RuntimeOnly] private string appliedState = "";

    /// <summary>Screens built beside the menu layer that show only with it (the hero card row).</summary>
    [RuntimeOnly] public List<GameObject> menuOnlyScreens = new();

    [RuntimeOnly] private HudLayers layers = new();

    public void Use(HudLayers hudLayers) => layers = hudLayers;

    /// <summary>Switches the screen state and remembers the trigger.</summary>
    public void ChangeAnimationState(string trigger)
    {
        SetCanvasMode(trigger);
        mainMenuAnim?.SetTrigger(trigger);
        currentAnimationTrigger = trigger;
    }

    /// <summary>Cancels a pending trigger.</summary>
    public void ResetTrigger(string trigger)
    {
        SetCanvasMode(trigger);
        mainMenuAnim?.ResetTrigger(trigger);
    }

    /// <summary>
    /// The menu stands by itself: the menu's mode is played, the menu's screen state is shown and no other is called
    /// for (no match, result or present on screen or on its way), no curtain covers a battlefield swap and no
    /// first-match tutorial runs. The popups that open by themselves come only then.
    /// </summary>
    public bool MenuAtRest =>
        Mode.IsMenu && !IsTutorialNow
        && (currentAnimationTrigger.Length == 0 || currentAnimationTrigger == GUIScreenStates.MainMenu)
        && (mainMenuAnim is null || mainMenuAnim.CurrentStateName == GUIScreenStates.MainMenu)
        && !CurtainShown;

    private bool CurtainShown =>
        (loadingCurtain.Exists() && loadingCurtain!.IsShown) || Popups?.LoadingCurtain is { ActiveInHierarchy: true };

    /// <summary>Runs the action once the state of the trigger is reached and the clip has played (real time).</summary>
    public void OnAnimationCompleted(string triggerName, string clipName, Action action) =>
        StartRoutine(WaitForAnimation(triggerName, clipName, action));

    /// <summary>Length of the menu animator's clip of that name; 0 when it has none.</summary>
    public float GetAnimationClipTime(string clipName) => mainMenuAnim?.GetClipLength(clipName) ?? 0f;

    private IEnumerator WaitForAnimation(string triggerName, string clipName, Action action)
    {
        while (currentAnimationTrigger != triggerName) yield return null;
        float t = GetAnimationClipTime(clipName);
        if (t > 0f) yield return new WaitRealSeconds(t);
        action();
    }

    private void SetCanvasMode(string trigger)
    {
        if (menuCanvas is null) return;
        menuCanvas.RenderMode = GUIScreenStates.DrawsThroughCamera(trigger)
            ? CanvasRenderMode.ScreenSpaceCamera
            : CanvasRenderMode.ScreenSpaceOverlay;
    }

    /// <summary>Shows the layers of the state the animator has entered.</summary>
    public void ApplyScreenState()
    {
        if (mainMenuAnim is null) return;
        var state = mainMenuAnim.CurrentStateName;
        if (state == appliedState) return;
        appliedState = state;
        var (menu, play, gameOver, tutorial) = GUIScreenStates.Layers(state);
        Show(layers.MainMenuUI, menu);
        foreach (var screen in menuOnlyScreens) Show(screen, menu);
        Show(layers.PlayUI, play);
        Show(layers.GameOverUI, gameOver);
        Services.Find<GameOverManager>()?.SetResultsShown(state != GUIScreenStates.Present);
        Show(layers.TutorialUI, tutorial);
    }

    /// <summary>The end-of-match popups and the popup container are built beside the HUD and found here.</summary>
    public void AdoptScreensBuiltBeside()
    {
        if (layers.GameOverUI is null && Services.Find<GameOverManager>() is { } results) layers.GameOverUI = results.GameObject;
        if (Popups is { LoadingCurtain: null } popups && loadingCurtain is not null) popups.LoadingCurtain = loadingCurtain.GameObject;
    }

    public void CollectMenuOnlyScreens()
    {
        var heroRow = UpgradePanel;
        if (heroRow is not null && layers.MainMenuUI is not null && !heroRow.Transform.IsChildOf(layers.MainMenuUI.Transform)
            && !menuOnlyScreens.Contains(heroRow.GameObject))
            menuOnlyScreens.Add(heroRow.GameObject);
    }

    public void ShowMenuCanvas()
    {
        if (menuCanvas is not null) menuCanvas.Enabled = true;
    }

    /// <summary>Raises (true) or lowers (false) the loading curtain.</summary>
    public void Loading(bool state)
    {
        var curtain = loadingCurtain ?? Popups?.LoadingCurtain?.GetComponent<Loading>();
        if (curtain is null) return;
        if (state) curtain.StartLoading();
        else curtain.EndLoading();
    }

    private static void Show(GameObject? layer, bool? shown)
    {
        if (layer is not null && shown is { } s) layer.SetActive(s);
    }
}
