using System.Collections;
using Glimmerfall.Battlefield;
using Glimmerfall.Menus;
using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>The screen-state machine of the menu and HUD.</summary>
    public Animator? mainMenuAnim;

    [RuntimeOnly] private string appliedState = "";

    /// <summary>Switches the screen state and remembers the trigger.</summary>
    public virtual void ChangeAnimationState(string trigger)
    {
        SetCanvasMode(trigger);
        mainMenuAnim?.SetTrigger(trigger);
        currentAnimationTrigger = trigger;
    }

    /// <summary>Cancels a pending trigger.</summary>
    public virtual void ResetTrigger(string trigger)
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
        MatchMode.Current.IsMenu && !IsTutorialNow
        && (currentAnimationTrigger.Length == 0 || currentAnimationTrigger == GUIScreenStates.MainMenu)
        && (mainMenuAnim is null || mainMenuAnim.CurrentStateName == GUIScreenStates.MainMenu)
        && !CurtainShown;

    private bool CurtainShown =>
        (loadingCurtain.Exists() && loadingCurtain!.IsShown) || Popups?.LoadingCurtain is { ActiveInHierarchy: true };

    /// <summary>Runs the action once the state of the trigger is reached and the clip has played (real time).</summary>
    public virtual void OnAnimationCompleted(string triggerName, string clipName, Action action) =>
        StartRoutine(WaitForAnimation(triggerName, clipName, action));

    /// <summary>Length of the menu animator's clip of that name; 0 when it has none.</summary>
    public virtual float GetAnimationClipTime(string clipName) => mainMenuAnim?.GetClipLength(clipName) ?? 0f;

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
    private void ApplyScreenState()
    {
        if (mainMenuAnim is null) return;
        var state = mainMenuAnim.CurrentStateName;
        if (state == appliedState) return;
        appliedState = state;
        var (menu, play, gameOver, tutorial) = GUIScreenStates.Layers(state);
        Show(Layers.MainMenuUI, menu);
        foreach (var screen in menuOnlyScreens) Show(screen, menu);
        Show(Layers.PlayUI, play);
        Show(Layers.GameOverUI, gameOver);
        gameOverManager?.SetResultsShown(state != GUIScreenStates.Present);
        Show(Layers.TutorialUI, tutorial);
    }

    /// <summary>Screens built beside the menu layer that show only with it (the hero card row).</summary>
    [RuntimeOnly] public List<GameObject> menuOnlyScreens = new();

    private void CollectMenuOnlyScreens()
    {
        var heroRow = Scenes.FindFirst<IUpgradePanel>(includeInactive: true);
        if (heroRow is not null && Layers.MainMenuUI is not null && !heroRow.Transform.IsChildOf(Layers.MainMenuUI.Transform)
            && !menuOnlyScreens.Contains(heroRow.GameObject))
            menuOnlyScreens.Add(heroRow.GameObject);
    }

    private void ShowMenuCanvas()
    {
        if (menuCanvas is not null) menuCanvas.Enabled = true;
    }

    private static void Show(GameObject? layer, bool? shown)
    {
        if (layer is not null && shown is { } s) layer.SetActive(s);
    }
}
