using Glimmerfall.Battlefield;

namespace Glimmerfall.Menus;

/// <summary>
/// The bosses of every world for the boss-reward screens, read from the wave director's per-world boss
/// table (its bosses, their template names and gem rewards, and the kill-all reward).
/// </summary>
public static class BossRoster
{
    /// <summary>Every world's bosses, in world order; empty without a wave director.</summary>
    public static IReadOnlyList<WantedWorld> Worlds => FromWaves(WavesManager.instance);

    /// <summary>The bosses of a 1-based world, or an empty world.</summary>
    public static WantedWorld World(int worldNumber)
    {
        var worlds = Worlds;
        return worldNumber >= 1 && worldNumber <= worlds.Count ? worlds[worldNumber - 1] : new WantedWorld();
    }

    private static List<WantedWorld> FromWaves(WavesManager? waves)
    {
        var result = new List<WantedWorld>();
        if (waves is null) return result;
        foreach (var entry in waves.bossesByWorld)
        {
            var world = new WantedWorld { allBossesReward = entry.allBossesReward };
            foreach (var boss in entry.bosses ?? [])
            {
                if (boss is null) continue;
                var template = boss.prefabBoss;
                world.bosses.Add(new WantedBoss
                {
                    name = template?.myNameIs ?? "",
                    gemsReward = boss.gemsReward,
                    template = template?.GameObject,
                });
            }
            result.Add(world);
        }
        return result;
    }
}
