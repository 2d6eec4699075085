using System.Collections;
using System.Reflection;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;

namespace Glimmerfall.Menus;

/// <summary>
/// The bosses of every world for the boss-reward screens. By default they are read from the wave
/// director's per-world boss table (its bosses, their template names and gem rewards, and the kill-all
/// reward); a scene or test may give its own list instead.
/// </summary>
public static class BossRoster
{
    /// <summary>Replaces the wave director as the source when set.</summary>
    public static Func<IReadOnlyList<WantedWorld>>? provider;

    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Every world's bosses, in world order; empty when there is no source.</summary>
    public static IReadOnlyList<WantedWorld> Worlds => provider?.Invoke() ?? FromWaves(WavesManager.instance);

    /// <summary>The bosses of a 1-based world, or an empty world.</summary>
    public static WantedWorld World(int worldNumber)
    {
        var worlds = Worlds;
        return worldNumber >= 1 && worldNumber <= worlds.Count ? worlds[worldNumber - 1] : new WantedWorld();
    }

    // The director's table is read by member name so these screens follow it whatever its record types are.
    private static IReadOnlyList<WantedWorld> FromWaves(WavesManager? waves)
    {
        var result = new List<WantedWorld>();
        if (waves is null || Read(waves, "bossesByWorld") is not IEnumerable table) return result;
        foreach (var entry in table)
        {
            if (entry is null) continue;
            var world = new WantedWorld { allBossesReward = Convert.ToInt64(Read(entry, "allBossesReward") ?? 0L) };
            if (Read(entry, "bosses") is IEnumerable bosses)
                foreach (var boss in bosses)
                {
                    if (boss is null) continue;
                    var prefab = Read(boss, "prefabBoss");
                    var go = prefab as GameObject ?? (prefab as Component)?.GameObject;
                    var component = prefab as Component ?? (object?)go;
                    world.bosses.Add(new WantedBoss
                    {
                        name = (component is null ? null : Read(component, "myNameIs") as string) ?? go?.Name ?? "",
                        gemsReward = Convert.ToInt32(Read(boss, "gemsReward") ?? 0),
                        template = go,
                    });
                }
            result.Add(world);
        }
        return result;
    }

    private static object? Read(object owner, string member)
    {
        var type = owner.GetType();
        if (type.GetField(member, Members) is { } f) return f.GetValue(owner);
        if (type.GetProperty(member, Members) is { } p && p.GetIndexParameters().Length == 0) return p.GetValue(owner);
        if (owner is GameObject go)
            foreach (var c in go.Components)
                if (c.GetType().GetField(member, Members) is { } cf) return cf.GetValue(c);
        return null;
    }
}
