using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>The main shop's booster row; plays its purchase effect when a product of its type is granted.</summary>
    public interface IShopBoosterRow
    {
        BoosterType RowBoosterType { get; }
        void PurchaseFx();
    }
}
