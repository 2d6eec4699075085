namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>The menu button offering a multiplier for a video, and the running-multiplier panel ("IsOpened").</summary>
    public Animator? videoAnim, multiplierAnim;

    /// <summary>The running-multiplier panel's badge of the multiplier in force.</summary>
    public Image? multiplierPanelImage;

    /// <summary>
    /// Hands the multiplier button, panel and popup to the multiplier countdown before it starts, so the
    /// first state it sets already shows; a scene built again replaces the widgets of the old one.
    /// </summary>
    private void BindMultiplier()
    {
        if (DataLoader.dataUpdateManager is not { } updates) return;
        updates.multiplierView.Bind(videoAnim, multiplierAnim, multiplierPanelImage);
        MultiplierVideo?.BindCountdown();
    }

    /// <summary>The income bonus on the multiplier popup and the menu (the league's bonus with a running multiplier).</summary>
    private static void ShowMultiplierPercentage() => MultiplierVideo?.UpdatePercentage();

    /// <summary>The income-multiplier popup, which the menu's multiplier widgets register when they build it.</summary>
    private static IMultiplierVideo? MultiplierVideo => Services.Find<IMultiplierVideo>();
}
