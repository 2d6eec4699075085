using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>The director's scene values: the rank table, the per-level and per-world arrays and the boss lists.</summary>
public static class WaveDirectorValues
{
    /// <summary>The top player level of the experience table; level-indexed arrays hold one more entry (level 0).</summary>
    public const int TopPlayerLevel = 50;

    /// <summary>Seconds between groups: a new player gets time to clear each group; the pace quickens with the level.</summary>
    public static float SpawnDelay(int level) => MathF.Max(3f, 11.5f - 0.18f * level);

    /// <summary>
    /// Seconds between the menu's idle waves. Menu kills pay four and a half times a match kill, so the
    /// idle fight is kept sparse: a match on the stick then pays several times what waiting in the menu does.
    /// </summary>
    public const float IdleWaveDelay = 18f;

    /// <summary>Growth of a campaign group's budget per wave, on top of the first wave's power.</summary>
    public const float WaveGrowth = 1.5f;

    /// <summary>First-wave power: a walker or two for a new player, then five more per player level.</summary>
    public static float FirstWavePower(int level) => MathF.Max(2f, 5f * level - 3f);

    /// <summary>The wave a world's campaign starts from: later worlds start further on.</summary>
    public static int StartWave(int world, int level) => world switch
    {
        1 => 1 + level / 4,
        2 => 8 + level / 3,
        _ => 15 + level / 2,
    };

    public static void Configure(WavesManager waves)
    {
        waves.scale1 = 1.05f;
        waves.scale2 = WaveGrowth;
        waves.staticSpawnDelay = IdleWaveDelay;
        waves.spawnDelayByLevel = Enumerable.Range(0, TopPlayerLevel + 1).Select(SpawnDelay).ToArray();
        waves.firstWavePowerByLevel = Enumerable.Range(0, TopPlayerLevel + 1).Select(FirstWavePower).ToArray();
        waves.startFromWaveNumberByWorld = Enumerable.Range(1, ZombieTemplates.Worlds)
            .Select(w => new WavesManager.SFWNBL { startFromWaveNumberByLevel = Enumerable.Range(0, TopPlayerLevel + 1).Select(l => StartWave(w, l)).ToArray() })
            .ToArray();
        waves.zombies = RankTable();
        waves.chances = [70, 22, 8];
        waves.bossesByWorld = Enumerable.Range(1, ZombieTemplates.Worlds).Select(BossList).ToArray();
    }

    private static ZombieHuman Kind(ZombieType type, int variant) => TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(type, variant));

    private static WavesManager.ZombieRank Rank(params (WavesManager.ZombieVariants kind, int weight)[] kinds) => new()
    {
        zombies = kinds.Select(k => k.kind).ToList(),
        chances = kinds.Select(k => k.weight).ToList(),
    };

    /// <summary>Rank 0 holds the plain walkers (the protester calls its helpers from it), rank 2 the heavy ones.</summary>
    public static List<WavesManager.ZombieRank> RankTable() =>
    [
        Rank((new(0, true, Kind(ZombieType.NORMAL, 0)), 10), (new(2, true, Kind(ZombieType.COP, 0)), 5)),
        Rank((new(4, true, Kind(ZombieType.FLAG, 0)), 6), (new(6, true, Kind(ZombieType.NORMAL, 1)), 4),
            (new(8, false, Kind(ZombieType.CLOWN, 0)), 3), (new(10, false, Kind(ZombieType.FLAG, 1)), 3)),
        Rank((new(12, false, Kind(ZombieType.BARBELL, 0)), 1)),
    ];

    private static WavesManager.Bosses BossList(int world)
    {
        var bosses = new WavesManager.Boss[ZombieTemplates.BossesPerWorld];
        long all = 0;
        for (int i = 0; i < bosses.Length; i++)
        {
            var template = TemplateLibrary.Get<BossZombie>(TemplateKeys.Boss(world, i));
            int reward = (int)(template.countHealth / 10f);
            bosses[i] = new WavesManager.Boss { prefabBoss = template, pointsToGo = 100 * (i + 1) * world, reward = reward, gemsReward = 10 };
            all += reward;
        }
        return new WavesManager.Bosses(bosses, all * 2);
    }
}
