/*
 * Gives the HUD controller its basic state and the entry points for screens and play buttons. In
 * this class a screen change only records its trigger name. Entry points such as GameOver and
 * Loading, which GameManager calls, are empty virtual methods, so they have an effect only where a
 * subclass overrides them.
 */
using Glimmerfall.Engine;
using Glimmerfall.Menus;

namespace Glimmerfall.Match;

/// <summary>The HUD and main-menu controller, reached as DataLoader.gui.</summary>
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

    // Screen states and play buttons.
    public virtual void ChangeAnimationState(string trigger) => currentAnimationTrigger = trigger;
    public virtual void ResetTrigger(string trigger) { }
    /// <summary>
    /// Waits for no clip: the action runs inside this call and has returned before the caller goes
    /// on, in line with the clip time of 0 below.
    /// </summary>
    public virtual void OnAnimationCompleted(string triggerName, string clipName, Action action) => action();
    public virtual float GetAnimationClipTime(string clipName) => 0f;
    public virtual void Go() { }
    public virtual void GoArena() { }
    public virtual void GoPVP() { }
    public virtual void StartArena() { }
    public virtual void StartPVP() { }
    public virtual void PauseGame(bool pause) { }
    public virtual void Resume() { }
    public virtual void GameOver() { }
    public virtual void WinArena() { }
    public virtual void DailyBossComplete() { }
    public virtual void MainMenu() { }
    public virtual void Loading(bool state) { }
    public virtual void PrepareBoosters() { }

    public virtual void StartTutorialAfterReset() { }
}
