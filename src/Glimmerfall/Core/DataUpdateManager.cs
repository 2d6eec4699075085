using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Offline time and the money-multiplier countdown (stand-in: the calls the data service makes).</summary>
public class DataUpdateManager : Behaviour
{
    /// <summary>Starts the multiplier start routine.</summary>
    public virtual void UpdateMoneyMultiplier() { }
}
