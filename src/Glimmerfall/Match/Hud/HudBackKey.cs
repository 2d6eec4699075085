using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>
/// The back key and the pause key: in a campaign or arena match they open or close the pause panel; elsewhere the back
/// key opens the exit popup unless a popup or an end-of-match popup is open.
/// </summary>
public sealed class HudBackKey : Behaviour
{
    [RuntimeOnly] private HudPause? pause;

    public void Use(HudPause pausePanel) => pause = pausePanel;

    /// <summary>This frame's back or pause key.</summary>
    public void ReadKeys()
    {
        if (Input.BackPressed) OnBackKey();
        else if (Input.GetActionDown(GameActions.Pause)) TogglePause();
    }

    /// <summary>
    /// The back key: in a campaign or arena match it opens or closes the pause panel; elsewhere it opens
    /// the exit popup unless a popup or an end-of-match popup is open.
    /// </summary>
    public void OnBackKey()
    {
        if (InPausableMatch)
        {
            TogglePause();
            return;
        }
        var popups = Popups;
        if (popups is null || popups.IsShown) return;
        if (Services.Find<GameOverManager>() is { gameOverOpened: true }) return;
        popups.ShowExit();
    }

    /// <summary>A campaign or arena match runs: the modes the pause panel belongs to.</summary>
    private static bool InPausableMatch => Mode.Hud.PauseKeyPauses;

    /// <summary>
    /// The pause key of a match (the back key, P, a pad's Start): opens the pause panel, or closes it with
    /// the 3-2-1 countdown when it is open. Nothing outside a campaign or arena match.
    /// </summary>
    public void TogglePause()
    {
        if (!InPausableMatch || pause is null) return;
        if (pause.IsPaused) pause.Resume();
        else pause.PauseGame(true);
    }

    /// <summary>Opens the pause panel of a running match and leaves an open one as it is (the window lost the focus).</summary>
    public void PauseMatch()
    {
        if (InPausableMatch && pause is { IsPaused: false }) pause.PauseGame(true);
    }
}
