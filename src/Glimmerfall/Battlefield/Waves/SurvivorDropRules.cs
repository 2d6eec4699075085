using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// Where a waiting survivor lands: just past the drop manager's least distance from the squad, on open
/// ground the squad can walk to in a straight line, ahead of where the player steers. A survivor dropped
/// anywhere on the map lands, as often as not, behind a house or across the map from where the squad goes,
/// and a player who steers at its marker runs into a car on the way.
/// </summary>
public static class SurvivorDropRules
{
    /// <summary>
    /// How much further than the least distance a survivor may land: one that lands within a few seconds'
    /// walk shows its marker (which marks survivors within twenty units) as soon as the squad heads its way.
    /// </summary>
    public const float Band = 8f;

    /// <summary>
    /// Cosine of the widest angle off the player's steering at which a survivor still lands "ahead": sixty
    /// degrees each side, so it lands where the squad is going, not straight on its path.
    /// </summary>
    public const float AheadCos = 0.5f;

    /// <summary>
    /// Least distance from a survivor's landing place to any zombie: the player who runs to a fresh survivor
    /// meets the crowd on the way only if it chose that way, not at the survivor itself.
    /// </summary>
    public const float ZombieClearance = 10f;

    /// <summary>Spacing of the survivor points laid over a battlefield's open ground.</summary>
    public const float FieldStep = 4f;

    /// <summary>True when the point lies in the landing band: past the least distance and at most <see cref="Band"/> beyond it.</summary>
    public static bool InBand(Vector3 squad, Vector3 point, float minDistance)
    {
        float d = Vec3.FlatDistance(squad, point);
        return d > minDistance && d <= minDistance + Band;
    }

    /// <summary>True when the point lies ahead of the steering (any point does while the player does not steer).</summary>
    public static bool Ahead(Vector3 squad, Vector3 steering, Vector3 point)
    {
        var flat = steering with { Y = 0f };
        if (flat.LengthSquared() < 1e-4f) return true;
        var to = (point - squad) with { Y = 0f };
        if (to.LengthSquared() < 1e-6f) return true;
        return Vector3.Dot(Vector3.Normalize(flat), Vector3.Normalize(to)) >= AheadCos;
    }

    /// <summary>True when no live zombie stands within <see cref="ZombieClearance"/> of the point.</summary>
    public static bool ClearOfZombies(IReadOnlyList<ZombieHuman> zombies, Vector3 point)
    {
        foreach (var z in zombies)
            if (z.Exists() && Vec3.FlatDistance(z.Transform.Position, point) < ZombieClearance) return false;
        return true;
    }

    /// <summary>
    /// True when the squad can walk straight from where it stands to the point on the battlefield's walkable
    /// grid: the point stands on open ground and no obstacle (a car, a house, a closed wall) lies between.
    /// </summary>
    public static bool Reachable(NavGrid grid, Vector3 squad, Vector3 point)
    {
        if (!grid.IsWalkable(point)) return false;
        // The squad's centre may fall on a crate the heroes stand around: walk from the nearest open ground.
        if (!Navigation.SamplePosition(squad, 2f, out var from)) return false;
        return grid.LineOfSight(from, point);
    }
}
