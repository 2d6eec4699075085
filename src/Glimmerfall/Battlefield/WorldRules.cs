namespace Glimmerfall.Battlefield;

/// <summary>How many campaign worlds there are and when each opens.</summary>
public static class WorldRules
{
    /// <summary>The campaign worlds; each has a layout, bosses, tables and an entry below.</summary>
    public const int Count = 3;

    /// <summary>
    /// Boss kills (all worlds together) that open each campaign world, in world order: the first is open
    /// from the start, each later one needs three more bosses down.
    /// </summary>
    public static readonly int[] BossKillsToOpen = [0, 3, 6];
}
