using Glimmerfall.Battlefield;

namespace Glimmerfall.Tests.Menus;

/// <summary>A wave director holding a small per-world boss table, the source the boss screens read.</summary>
internal static class BossTables
{
    /// <summary>One world: the gems for killing all its bosses, then each boss's name and first-stage gems.</summary>
    public static WavesManager.Bosses World(long allBossesReward, params (string name, int gems)[] bosses) =>
        new(bosses.Select(b => new WavesManager.Boss { prefabBoss = Template(b.name), gemsReward = b.gems }).ToArray(), allBossesReward);

    public static WavesManager Install(params WavesManager.Bosses[] worlds)
    {
        var waves = new GameObject("WavesManager").AddComponent<WavesManager>();
        waves.bossesByWorld = worlds;
        return waves;
    }

    private static BossZombie Template(string name)
    {
        var t = GameObject.CreateTemplate("Boss" + name).AddComponent<BossZombie>();
        t.myNameIs = name;
        return t;
    }
}
