namespace Glimmerfall.Core;

public sealed partial class MultiplyImages
{
    /// <summary>Looks of the rewarded-video buttons: 0 active, 1 inactive.</summary>
    public List<RewardedButtonX> rewardedButtons = new();
}
