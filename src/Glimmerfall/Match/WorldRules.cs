namespace Glimmerfall.Match;

/// <summary>When the campaign worlds open.</summary>
public static class WorldRules
{
    /// <summary>
    /// Boss kills (all worlds together) that open each campaign world, in world order: the first is open
    /// from the start, each later one needs three more bosses down.
    /// </summary>
    public static readonly int[] BossKillsToOpen = [0, 3, 6];
}
