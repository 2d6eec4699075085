using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Rewards;

/// <summary>A hero sold for money.</summary>
public class HeroesPurchaseInfo : PurchaseInfo
{
    /// <summary>The hero unlocked.</summary>
    public HeroType heroType;
}
