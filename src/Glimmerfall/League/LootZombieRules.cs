namespace Glimmerfall.League;

/// <summary>
/// The sleeping group a loot spot of the squad battle may hide. Its budget is counted in plain walkers, so it
/// follows the zombie table: half again a walker's worth, which wakes as one walker lying in wait by the loot.
/// </summary>
public static class LootZombieRules
{
    /// <summary>Budget of a hidden group, in plain walkers.</summary>
    public const float WalkersPerGroup = 1.5f;

    /// <summary>The group budget for a plain walker of the given power.</summary>
    public static float GroupPower(float walkerPower) => WalkersPerGroup * walkerPower;
}
