using Glimmerfall.Engine;

namespace Glimmerfall.Menus;

/// <summary>The hero card list (stand-in).</summary>
public class UISurvivorUpgradePanel : Behaviour
{
    /// <summary>Picks a new random hero for the rewarded-video level-up.</summary>
    public virtual void SetRandomVideo() { }
}
