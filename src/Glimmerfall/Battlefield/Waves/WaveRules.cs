using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The wave director's balance: the pace of groups, the first wave's power and its growth, where each
/// world's campaign starts, how often each rank and kind of zombie comes, and what each boss needs and pays.
/// </summary>
public static class WaveRules
{
    /// <summary>
    /// Seconds between groups, at every level. Groups come seldom and big: a squad that stands still meets
    /// each one all at once, while a squad on the move meets it strung out behind.
    /// </summary>
    public static float SpawnDelay(int level) => 16f;

    /// <summary>
    /// Seconds between the menu's idle waves. Menu kills pay four and a half times a match kill, so the
    /// idle fight is kept sparse: a match on the stick then pays several times what waiting in the menu does.
    /// </summary>
    public const float IdleWaveDelay = 50f;

    /// <summary>
    /// Growth of a group's power per wave: it doubles in about fourteen waves, under four minutes, so the
    /// crowd outgrows a squad that only keeps moving within a few minutes more.
    /// </summary>
    public const float FirstWaveGrowth = 1.06f;

    /// <summary>No growth on top of the first wave's: the groups grow in proportion, at every level alike.</summary>
    public const float WaveGrowth = 0f;

    /// <summary>
    /// Most zombies alive for a group to start. A crowd of a hundred fills the middle of the map, so a squad
    /// that only runs rings round it is caught in the end, however wide its ring.
    /// </summary>
    public const int MaxAlive = 100;

    /// <summary>
    /// The player levels at which the hero table opens a hero (the first is open from the start), with what
    /// each adds to the squad's firepower: the medic, opened at level 4, heals more than it shoots.
    /// </summary>
    public static readonly (int level, float firepower)[] HeroOpenLevels =
        [(1, 1f), (2, 1f), (4, 0.5f), (6, 1f), (8, 1f), (10, 1f), (12, 1f), (15, 1f)];

    /// <summary>The firepower of the heroes a player of that level has opened, in heroes (at least one).</summary>
    public static float SquadAt(int level)
    {
        float firepower = 0f;
        foreach (var (opens, adds) in HeroOpenLevels)
            if (opens <= level) firepower += adds;
        return MathF.Max(1f, firepower);
    }

    /// <summary>First-wave power: three or four walkers for each hero the player's level has opened.</summary>
    public static float FirstWavePower(int level) => 7f * SquadAt(level) - 1.5f;

    /// <summary>
    /// The wave a campaign starts from: one more per player level, so a stronger player meets the summoning
    /// and heavy zombies sooner. The later worlds' open ground brings every group to the squad sooner, so
    /// their campaigns start a wave back: entering a new world is no wall.
    /// </summary>
    public static int StartWave(int world, int level) => Math.Max(1, world == 1 ? 1 + level : level);

    /// <summary>
    /// Draw weights of the ranks: plain walkers and cops, the special kinds (flag bearers, leapers, clowns
    /// and protesters), the heavy ones.
    /// </summary>
    public static readonly int[] RankWeights = [45, 45, 10];

    /// <summary>
    /// The kinds of each rank with their variant template, first wave, whether the menu's idle waves may
    /// send them, and their draw weight inside the rank. Rank 0 holds the plain walkers (the protester calls
    /// its helpers from it), rank 2 the heavy ones. The protester is the commonest special: one that reaches
    /// a squad standing still keeps calling walkers to its side until the squad falls.
    /// </summary>
    public static readonly (int rank, ZombieType type, int variant, int minWave, bool readyInIdle, int weight)[] Kinds =
    [
        (0, ZombieType.NORMAL, 0, 0, true, 10),
        (0, ZombieType.COP, 0, 2, true, 5),
        (1, ZombieType.FLAG, 0, 4, true, 4),
        (1, ZombieType.NORMAL, 1, 6, true, 4),
        (1, ZombieType.CLOWN, 0, 8, false, 4),
        (1, ZombieType.FLAG, 1, 12, false, 12),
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
