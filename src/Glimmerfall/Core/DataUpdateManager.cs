using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Offline time and the money-multiplier countdown (stand-in: the calls the data service makes).</summary>
public class DataUpdateManager : Behaviour
{
    /// <summary>Starts the multiplier start routine.</summary>
    public virtual void UpdateMoneyMultiplier() { }

    /// <summary>Starts the offline and multiplier checks (the HUD calls it when it starts).</summary>
    public virtual void StartUpdate() { }

    /// <summary>Runs the offline and multiplier checks again (back in the menu, connection back).</summary>
    public virtual void UpdateAfterConnect() { }
}
