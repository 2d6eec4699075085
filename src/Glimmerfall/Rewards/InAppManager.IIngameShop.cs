namespace Glimmerfall.Rewards;

public partial class InAppManager
{
    /// <summary>The in-match shop; refreshes its counts after a real-money booster grant while the main shop is closed.</summary>
    public interface IIngameShop
    {
        void UpdateAfterPurchase();
    }
}
