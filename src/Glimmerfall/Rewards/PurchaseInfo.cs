namespace Glimmerfall.Rewards;

/// <summary>One product of the shop's catalogue; a purchase names it by <see cref="index"/> and kind.</summary>
public class PurchaseInfo
{
    /// <summary>The product id a purchase names; unique across the catalogue.</summary>
    public int index;

    /// <summary>Shown in logs and passed to the price lookup.</summary>
    public string purchaseName = "";

    /// <summary>Store id kept with the product; the game's own shop reads neither.</summary>
    public string purchaseAppStore = "";

    /// <summary>Store id kept with the product; the game's own shop reads neither.</summary>
    public string purchaseGooglePlay = "";
}
