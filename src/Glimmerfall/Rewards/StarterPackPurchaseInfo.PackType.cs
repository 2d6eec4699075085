namespace Glimmerfall.Rewards;

public partial class StarterPackPurchaseInfo
{
    /// <summary>Size of a pack; a bought discount pack stores it under "starterPackPurchased".</summary>
    public enum PackType
    {
        Small = 0,
        Normal = 1,
        Big = 2,
    }
}
