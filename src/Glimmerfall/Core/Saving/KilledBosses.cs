namespace Glimmerfall.Core;

/// <summary>Kills of one boss, by name, and the boss-stage rewards claimed for it.</summary>
public sealed class KilledBosses
{
    public string name = "";
    public int count;
    /// <summary>Only ever written false.</summary>
    public bool rewarded;
    /// <summary>Boss-stage rewards claimed so far.</summary>
    public int rewardedStage;

    public KilledBosses() { }

    public KilledBosses(string name, int count, bool rewarded, int rewardedStage)
    {
        this.name = name;
        this.count = count;
        this.rewarded = rewarded;
        this.rewardedStage = rewardedStage;
    }

    public bool IsKilled() => count > 0;
}
