using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Sdk;

namespace Glimmerfall.Menus;

/// <summary>
/// The container of all menu popups over a dimmed background. A popup opens by showing the container
/// and then the popup's own object; closing the container closes every popup at once.
/// </summary>
public partial class PopUpsPanel : Behaviour
{
    /// <summary>Alpha of the dimmer behind the popups.</summary>
    public const float DimmedAlpha = 215f / 255f;

    /// <summary>The full-screen dimmer; the only child the close operations leave on.</summary>
    public Image? background;

    /// <summary>The exit confirmation popup, opened by the back key in the menu.</summary>
    public GameObject? exitPanel;

    /// <summary>The loading curtain over battlefield swaps.</summary>
    public Loading? loading;

    /// <summary>Whether the container is open.</summary>
    public bool IsShown => GameObject.ActiveInHierarchy;

    /// <summary>Shows the container; the caller then shows the popup it wants.</summary>
    public virtual void OpenPopup()
    {
        if (GameObject.ActiveSelf) return;
        if (background is not null)
        {
            background.GameObject.SetActive(true);
            background.Color = new Color(0, 0, 0, DimmedAlpha);
        }
        GameObject.SetActive(true);
    }

    /// <summary>Opens the exit confirmation.</summary>
    public virtual void OpenExitPanel()
    {
        OpenPopup();
        exitPanel?.SetActive(true);
    }

    /// <summary>Closes every popup and the container.</summary>
    public virtual void DisablePopups()
    {
        DisablePopupsWithoutBg();
        GameObject.SetActive(false);
    }

    /// <summary>Closes every popup but keeps the container and its dimmer on.</summary>
    public virtual void DisablePopupsWithoutBg()
    {
        foreach (var child in Transform.Children)
            if (background is null || child != background.Transform) child.GameObject.SetActive(false);
    }

    /// <summary>
    /// The exit popup's confirm button: the host runs its exit flow. The no-advert channel has no host to
    /// run one, so the game quits itself rather than leave the confirmed choice unanswered.
    /// </summary>
    public virtual void ExitGame()
    {
        TesselSDKManager.Instance.Exit();
        if (GameSetting.Instance.IsNoAd) TesselSDKManager.QuitApplication?.Invoke();
    }

    protected override void OnDisable()
    {
        foreach (var child in Transform.Children) child.GameObject.SetActive(false);
    }
}
