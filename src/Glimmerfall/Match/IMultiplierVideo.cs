namespace Glimmerfall.Match;

/// <summary>
/// The income-multiplier popup (a multiplier for a video) as the HUD asks it when it starts; the rewards' popup
/// implements it and the menu's multiplier widgets register it.
/// </summary>
public interface IMultiplierVideo
{
    /// <summary>Hands the popup's time line, marks and refreshes to the multiplier countdown.</summary>
    void BindCountdown();

    /// <summary>Shows the income bonus now in force.</summary>
    void UpdatePercentage();
}
