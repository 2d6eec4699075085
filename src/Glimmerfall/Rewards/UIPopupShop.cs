using Glimmerfall.Engine;

namespace Glimmerfall.Rewards;

/// <summary>The shop popup (stand-in).</summary>
public class UIPopupShop : Behaviour
{
    public virtual void UpdateBoosters() { }
    public virtual void ScrollToCoins() { }
}
