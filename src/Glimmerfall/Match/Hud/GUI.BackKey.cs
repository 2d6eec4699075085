namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>
    /// The back key: in a campaign or arena match it opens or closes the pause panel; elsewhere it opens
    /// the exit popup unless a popup or an end-of-match popup is open.
    /// </summary>
    public virtual void OnBackKey()
    {
        var mode = CurrentMode;
        if (mode is GameManager.GameModes.GamePlay or GameManager.GameModes.Arena)
        {
            if (IsPaused) Resume();
            else PauseGame(true);
            return;
        }
        if (popUpsPanel is null || popUpsPanel.IsShown) return;
        if (gameOverManager is not null && gameOverManager.gameOverOpened) return;
        popUpsPanel.OpenPopup();
        popUpsPanel.exitPanel?.SetActive(true);
    }
}
