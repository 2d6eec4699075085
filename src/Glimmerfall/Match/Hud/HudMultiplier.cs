namespace Glimmerfall.Match;

/// <summary>
/// The income multiplier's widgets on the menu: the button offering a multiplier for a video, the running-multiplier
/// panel ("IsOpened" on each) and the panel's badge of the multiplier in force. The multiplier countdown drives them.
/// </summary>
public sealed class HudMultiplier : Behaviour
{
    public Animator? videoAnim, multiplierAnim;
    public Image? multiplierPanelImage;

    /// <summary>
    /// Hands the button, the panel and the popup to the multiplier countdown before it starts, so the first state
    /// it sets already shows; a scene built again replaces the widgets of the old one.
    /// </summary>
    public void BindMultiplier()
    {
        if (DataLoader.dataUpdateManager is not { } updates) return;
        updates.multiplierView.Bind(videoAnim, multiplierAnim, multiplierPanelImage);
        MultiplierVideo?.BindCountdown();
    }

    /// <summary>The income bonus on the multiplier popup and the menu (the league's bonus with a running multiplier).</summary>
    public static void ShowMultiplierPercentage() => MultiplierVideo?.UpdatePercentage();

    /// <summary>The income-multiplier popup, which the menu's multiplier widgets register when they build it.</summary>
    private static IMultiplierVideo? MultiplierVideo => Services.Find<IMultiplierVideo>();
}
