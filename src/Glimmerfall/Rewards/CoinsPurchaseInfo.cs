namespace Glimmerfall.Rewards;

/// <summary>A gem pack.</summary>
public class CoinsPurchaseInfo : PurchaseInfo
{
    /// <summary>Gems granted.</summary>
    public int reward;
}
