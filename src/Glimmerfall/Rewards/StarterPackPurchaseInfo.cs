namespace Glimmerfall.Rewards;

/// <summary>The starter pack or one of the rotating discount packs: gems and booster lines.</summary>
public partial class StarterPackPurchaseInfo : CoinsPurchaseInfo
{
    public PackType starterType;

    /// <summary>Booster lines, granted in order.</summary>
    public List<Boosters> boosters = new();

    /// <summary>The pack's title as authored; the pack popup shows its own title.</summary>
    public string displayedPackName = "Starter Pack";
}
