using Glimmerfall.Rewards;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>The income-multiplier popup; the HUD itself asks it through <see cref="IMultiplierVideo"/>.</summary>
    public VideoMultiplier? videoMultiplier { get; set; }
}
