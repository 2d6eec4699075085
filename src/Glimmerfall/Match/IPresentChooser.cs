namespace Glimmerfall.Match;

/// <summary>
/// The end-of-match present chooser as the HUD hands it a finished match; the rewards' chooser implements it
/// and registers when it is built.
/// </summary>
public interface IPresentChooser
{
    /// <summary>Shows a present when the match earned one (state "Present"), else sets the state "GameOver".</summary>
    void TryToShowPresent(int money);
}
