using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>Offline time and the money-multiplier countdown (stand-in: the calls the data service makes).</summary>
public class DataUpdateManager : Behaviour
{
    /// <summary>Starts the multiplier start routine.</summary>
    public virtual void UpdateMoneyMultiplier() { }

    /// <summary>Seconds the player was away; 0 when unknown.</summary>
    public virtual double LoadOfflineTime() => 0;

    /// <summary>Stores the clock's time as the last moment online.</summary>
    public virtual void SaveOfflineTime() { }

    /// <summary>Starts the offline and multiplier checks (the HUD calls it when it starts).</summary>
    public virtual void StartUpdate() { }

    /// <summary>Runs the offline and multiplier checks again.</summary>
    public virtual void UpdateAfterConnect() { }
}
