using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>
    /// The back key: in a campaign or arena match it opens or closes the pause panel; elsewhere it opens
    /// the exit popup unless a popup or an end-of-match popup is open.
    /// </summary>
    public virtual void OnBackKey()
    {
        if (InPausableMatch)
        {
            TogglePause();
            return;
        }
        var popups = Popups;
        if (popups is null || popups.IsShown) return;
        if (gameOverManager is not null && gameOverManager.gameOverOpened) return;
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
        if (!InPausableMatch) return;
        if (IsPaused) Resume();
        else PauseGame(true);
    }

    /// <summary>Opens the pause panel of a running match and leaves an open one as it is (the window lost the focus).</summary>
    public void PauseMatch()
    {
        if (InPausableMatch && !IsPaused) PauseGame(true);
    }
}
