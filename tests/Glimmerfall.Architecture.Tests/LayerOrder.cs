namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// The order of the game's folders, lowest first: Core; Battlefield; Match and League; Menus and Rewards;
/// Scenes (and the files at the game's root) on top, building everything. Folders on one tier may use each
/// other. Sdk, the publisher's bridge, stands beside the tiers: it uses Core alone, and every folder above
/// Core may use it.
/// </summary>
public static class LayerOrder
{
    private const string Sdk = "Sdk";

    private static readonly Dictionary<string, int> Tiers = new(StringComparer.Ordinal)
    {
        ["Core"] = 0,
        ["Battlefield"] = 1,
        ["Match"] = 2,
        ["League"] = 2,
        ["Menus"] = 3,
        ["Rewards"] = 3,
        ["Scenes"] = 4,
        [""] = 4,
    };

    /// <summary>The order as one line, for messages.</summary>
    public const string Described = "Core < Battlefield < Match, League < Menus, Rewards < Scenes; Sdk uses only Core";

    /// <summary>True when code in folder <paramref name="user"/> may name a type defined in folder <paramref name="used"/>.</summary>
    public static bool MayUse(string user, string used)
    {
        if (user == used) return true;
        if (user == Sdk) return Tier(used) == 0;
        if (used == Sdk) return Tier(user) > 0;
        return Tier(used) <= Tier(user);
    }

    private static int Tier(string folder) =>
        Tiers.TryGetValue(folder, out int tier) ? tier
            : throw new InvalidOperationException($"The game's folder '{folder}' has no place in the layer order: add it to {nameof(LayerOrder)}.");
}
