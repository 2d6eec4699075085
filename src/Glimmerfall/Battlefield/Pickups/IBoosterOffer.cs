using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Battlefield;

/// <summary>The in-match shop as a booster button sees it: offered when the button has no charges left.</summary>
public interface IBoosterOffer
{
    /// <summary>Opens the shop for the booster; <paramref name="refreshCall"/> runs after a purchase.</summary>
    void OpenShop(BoosterType boosterType, Action? refreshCall);
}
