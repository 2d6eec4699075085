using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The wave director's balance: the pace of groups, the first wave's power and its growth, where each
/// world's campaign starts, how often each rank and kind of zombie comes, and what each boss needs and pays.
/// </summary>
public static class WaveRules
{
    /// <summary>Seconds between groups: a new player gets time to clear each group; the pace quickens with the level.</summary>
    public static float SpawnDelay(int level) => MathF.Max(3f, 11.5f - 0.18f * level);

    /// <summary>
    /// Seconds between the menu's idle waves. Menu kills pay four and a half times a match kill, so the
    /// idle fight is kept sparse: a match on the stick then pays several times what waiting in the menu does.
    /// </summary>
    public const float IdleWaveDelay = 18f;

    /// <summary>Growth of the first wave's power per wave.</summary>
    public const float FirstWaveGrowth = 1.05f;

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

    /// <summary>Draw weights of the ranks: plain walkers most, the heavy rank seldom.</summary>
    public static readonly int[] RankWeights = [70, 22, 8];

    /// <summary>
    /// The kinds of each rank with their variant template, first wave, whether the menu's idle waves may
    /// send them, and their draw weight inside the rank. Rank 0 holds the plain walkers (the protester calls
    /// its helpers from it), rank 2 the heavy ones.
    /// </summary>
    public static readonly (int rank, ZombieType type, int variant, int minWave, bool readyInIdle, int weight)[] Kinds =
    [
        (0, ZombieType.NORMAL, 0, 0, true, 10),
        (0, ZombieType.COP, 0, 2, true, 5),
        (1, ZombieType.FLAG, 0, 4, true, 6),
        (1, ZombieType.NORMAL, 1, 6, true, 4),
        (1, ZombieType.CLOWN, 0, 8, false, 3),
        (1, ZombieType.FLAG, 1, 10, false, 3),
        (2, ZombieType.BARBELL, 0, 12, false, 1),
    ];

    /// <summary>
    /// Points a world's boss number <paramref name="index"/> (from 0) waits for when the boss table
    /// ("BossInfoCSV", read as the director starts) has no line for it: 100 per place, times the world.
    /// The table's points, hit points and gems are the ones the game plays with.
    /// </summary>
    public static int FallbackBossPointsToGo(int world, int index) => 100 * (index + 1) * world;

    /// <summary>Gems of a boss the boss table has no line for.</summary>
    public const int FallbackBossGems = 10;

    /// <summary>A boss's reward: a tenth of its template's hit points.</summary>
    public static int BossReward(float health) => (int)(health / 10f);

    /// <summary>The prize for every boss of a world: twice the rewards of all its bosses.</summary>
    public static long AllBossesReward(long bossRewards) => bossRewards * 2;

    public static float[] SpawnDelays() => ByLevel(SpawnDelay);

    public static float[] FirstWavePowers() => ByLevel(FirstWavePower);

    public static int[] StartWaves(int world) => ByLevel(level => StartWave(world, level));

    /// <summary>A table indexed by player level, 0 to the top level.</summary>
    private static T[] ByLevel<T>(Func<int, T> rule)
    {
        var table = new T[PlayerLevel.Top + 1];
        for (int level = 0; level <= PlayerLevel.Top; level++) table[level] = rule(level);
        return table;
    }
}
