using Glimmerfall.Engine;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Menus;

/// <summary>The hero card list (stand-in).</summary>
public class UISurvivorUpgradePanel : Behaviour
{
    /// <summary>The reveal of the last opened hero has finished.</summary>
    [RuntimeOnly] public bool animationCompleted = true;

    /// <summary>The scrolling list of hero cards.</summary>
    public ScrollRect? scrollRect;

    /// <summary>Picks a new random hero for the rewarded-video level-up.</summary>
    public virtual void SetRandomVideo() { }

    /// <summary>Greys the level-up buttons the player cannot pay for.</summary>
    public virtual void UpdateInactiveButton() { }

    /// <summary>Refills every card.</summary>
    public virtual void UpdateAllContent() { }

    /// <summary>Puts the newly opened hero's picture into the reveal popup and starts its reveal.</summary>
    public virtual void SetOpenedheroIcon(HeroType heroType) { }
}
