using Glimmerfall.Rewards;

namespace Glimmerfall.Match;

public partial class GameOverManager
{
    /// <summary>The present chooser of the end-of-match layer; the HUD hands it a match through <see cref="IPresentChooser"/>.</summary>
    public UIPresentController? presentController { get; set; }
}
