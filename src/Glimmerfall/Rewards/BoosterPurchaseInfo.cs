using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>Charges of one booster.</summary>
public class BoosterPurchaseInfo : PurchaseInfo
{
    public BoosterType boosterType;

    /// <summary>Charges granted.</summary>
    public int boosterCount;
}
