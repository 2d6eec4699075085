using static Glimmerfall.Match.HudLookups;

namespace Glimmerfall.Match;

/// <summary>The no-internet panel inside the popup container, and the game stopped while it shows.</summary>
public sealed class HudNoInternet : Behaviour
{
    public GameObject? noInternetPanel;

    /// <summary>
    /// Without a connection the popup container shows only the no-internet panel and the game stops; when it
    /// returns the clock is read again and the offline checks rerun.
    /// </summary>
    public void NoInternetPanel(bool isConnected)
    {
        var panel = Popups;
        if (!isConnected)
        {
            panel?.OpenPopup();
            panel?.HideAllExcept(noInternetPanel);
            noInternetPanel?.SetActive(true);
            Time.TimeScale = 0f;
            return;
        }
        noInternetPanel?.SetActive(false);
        panel?.Hide();
        TimeManager.instance?.UpdateTime();
        DataLoader.dataUpdateManager?.UpdateAfterConnect();
        Time.TimeScale = 1f;
    }
}
