using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The wave director's balance: the pace of groups, the first wave's power and its growth, where each
/// world's campaign starts, how often each rank and kind of zombie comes, and what each boss needs and pays.
/// </summary>
public static class WaveRules
{
    /// <summary>
    /// Seconds between groups: 14 for a squad of up to three heroes' firepower, five more for each hero past
    /// that. Groups come seldom and big: a squad that stands still meets each one all at once, while a squad
    /// on the move meets it strung out behind. A big squad holds a steady stream where it stands (the medic
    /// heals it, six guns cover every side) but loses its stragglers in a crowded map, so its groups come
    /// still more seldom and bigger (the first wave's power follows the delay): the same power a second,
    /// in fewer, heavier blows.
    /// </summary>
    public static float SpawnDelay(int level) => 14f + 5f * MathF.Max(0f, SquadAt(level) - 3f);

    /// <summary>
    /// Seconds between the menu's idle waves. Menu kills pay four and a half times a match kill, so the
    /// idle fight is kept sparse: a squad that only keeps moving through a match then earns well over twice
    /// per minute what waiting in the menu does, and one that picks up survivors or kites several times.
    /// </summary>
    public const float IdleWaveDelay = 65f;

    /// <summary>
    /// Growth of a group's power per wave through a match's first minutes: 5% a wave, so the luck of the
    /// opening (a group met head on, a hero cut off) decides less of how long a squad on the move lasts; the
    /// crowd closes in later instead (see <see cref="LatePressure"/>).
    /// </summary>
    public const float FirstWaveGrowth = 1.05f;

    /// <summary>
    /// What each wave a level starts further on adds to its first group: 7.5%, so a stronger player still
    /// meets groups grown with its level from the first minute, though a match's own waves grow less.
    /// </summary>
    public const float OpeningGrowth = 1.075f;

    /// <summary>
    /// How a campaign group follows the squad's strength: its power is multiplied by the squad's present power
    /// (the heroes' table power, as the idle waves count it) over the squad's power at the match's start, never
    /// less than 1. A squad grown by the survivors it picked up meets groups grown with it, so the survivors
    /// buy a richer match (more kills, more coins), not an endless one; a squad that lost heroes meets the
    /// groups a whole one would. The groups grow with a low power of that gain (0.3): a squad
    /// twice as strong already kills more than twice as fast and wanders into the crowd more often, so a
    /// gentle root is enough to bring a squad of fifteen heroes down within the same window as a lone one.
    /// </summary>
    public static float SquadPressure(float squadPower, float startPower) =>
        startPower > 0f ? MathF.Pow(MathF.Max(1f, squadPower / startPower), SquadPressureExponent) : 1f;

    /// <summary>The power of the squad's gain that the groups grow by (see <see cref="SquadPressure"/>).</summary>
    public const float SquadPressureExponent = 0.3f;

    /// <summary>
    /// Seconds into a campaign match from which the crowd closes in on a squad that outlasted the opening:
    /// every group is <see cref="LatePressurePerMinute"/> times as strong for each minute past it. A squad that
    /// only keeps moving, lone or grown, is then caught before its eighth minute, however lucky its first
    /// ones were; one that kites and picks its fights still holds the crowd off.
    /// </summary>
    public const float LatePressureFrom = 220f;

    /// <summary>The factor a late group grows by each minute (see <see cref="LatePressureFrom"/>).</summary>
    public const float LatePressurePerMinute = 1.7f;

    /// <summary>The factor on a campaign group's power this many seconds into the match.</summary>
    public static float LatePressure(float matchSeconds) =>
        MathF.Pow(LatePressurePerMinute, MathF.Max(0f, matchSeconds - LatePressureFrom) / 60f);

    /// <summary>
    /// Seconds into a campaign match from which the map holds <see cref="LateCrowdPerMinute"/> more zombies at
    /// once for each further minute: a squad that outruns a full crowd would otherwise never meet a new
    /// group, since none starts while the crowd is at its limit.
    /// </summary>
    public const float LateCrowdFrom = 240f;

    /// <summary>Zombies the crowd's limit grows by each minute (see <see cref="LateCrowdFrom"/>).</summary>
    public const float LateCrowdPerMinute = 25f;

    /// <summary>Most zombies alive for a group to start, this many seconds into a campaign match.</summary>
    public static int CrowdLimit(int limit, float matchSeconds) =>
        limit + (int)(LateCrowdPerMinute * MathF.Max(0f, matchSeconds - LateCrowdFrom) / 60f);

    /// <summary>No growth on top of the first wave's: the groups grow in proportion, at every level alike.</summary>
    public const float WaveGrowth = 0f;

    /// <summary>
    /// Most zombies alive for a group to start. A crowd of a hundred fills the middle of the map, so a squad
    /// that only runs rings round it is caught in the end, however wide its ring.
    /// </summary>
    public const int MaxAlive = 100;

    /// <summary>
    /// The player levels at which the hero table opens a hero (the first is open from the start), with what
    /// each adds to the squad's firepower: the shotgun's fan of pellets hits several walkers of a crowd at
    /// once, worth one and a half riflemen; the medic, opened at level 4, heals more than it shoots.
    /// </summary>
    public static readonly (int level, float firepower)[] HeroOpenLevels =
        [(1, 1f), (2, 1.5f), (4, 0.5f), (6, 1f), (8, 1f), (10, 1f), (12, 1f), (15, 1f)];

    /// <summary>The firepower of the heroes a player of that level has opened, in heroes (at least one).</summary>
    public static float SquadAt(int level)
    {
        float firepower = 0f;
        foreach (var (opens, adds) in HeroOpenLevels)
            if (opens <= level) firepower += adds;
        return MathF.Max(1f, firepower);
    }

    /// <summary>
    /// First-wave power: three walkers for each hero the player's level has opened, per 16 seconds of the
    /// group delay, so the power a second stays the same whatever the delay. The groups grow from it by
    /// <see cref="FirstWaveGrowth"/> a wave from the level's start wave on; the first group is as strong as
    /// the start wave makes it at <see cref="OpeningGrowth"/> a wave.
    /// </summary>
    public static float FirstWavePower(int level) =>
        6f * SquadAt(level) * SpawnDelay(level) / 16f * (1f - 0.033f * MathF.Max(0f, SquadAt(level) - 3f))
        * MathF.Pow(OpeningGrowth / FirstWaveGrowth, StartWave(1, level));

    /// <summary>
    /// The wave a campaign starts from: one more per player level, so a stronger player meets the summoning
    /// and heavy zombies sooner. Each later world starts one wave further on: its open ground lets a squad
    /// that goes for the survivors keep clear longer, and one wave on makes its first match about as long as
    /// the last one in the world before, so a new world is no wall and no rest.
    /// </summary>
    public static int StartWave(int world, int level) => Math.Max(1, 1 + level + (world - 1));

    /// <summary>
    /// Draw weights of the ranks: plain walkers and cops, the special kinds (flag bearers, leapers, clowns
    /// and protesters), the heavy ones.
    /// </summary>
    public static readonly int[] RankWeights = [45, 45, 10];

    /// <summary>
    /// The kinds of each rank with their variant template, first wave, whether the menu's idle waves may
    /// send them, and their draw weight inside the rank. Rank 0 holds the plain walkers (the protester calls
    /// its helpers from it), rank 2 the heavy ones. The protester is the commonest special once it comes: one
    /// that reaches a squad keeps calling walkers to its side, past the crowd's limit, until the squad falls;
    /// it comes from wave 18, three or four minutes into a small squad's match, so it ends a long run rather
    /// than the first minutes of a squad that goes for the survivors. Leapers and clowns catch a squad on the
    /// move, so they come seldom: the map's crowd, not a few specials, brings a moving squad down.
    /// </summary>
    public static readonly (int rank, ZombieType type, int variant, int minWave, bool readyInIdle, int weight)[] Kinds =
    [
        (0, ZombieType.NORMAL, 0, 0, true, 10),
        (0, ZombieType.COP, 0, 2, true, 5),
        (1, ZombieType.FLAG, 0, 4, true, 4),
        (1, ZombieType.NORMAL, 1, 6, true, 2),
        (1, ZombieType.CLOWN, 0, 8, false, 2),
        (1, ZombieType.FLAG, 1, 20, false, 6),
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
