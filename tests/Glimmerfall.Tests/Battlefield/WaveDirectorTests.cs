/*
 * Checks how WavesManager picks spawn points, sizes its groups, brings bosses and runs the
 * tutorial and idle waves. Most tests build a ZombieWorld whose configure callback fills the wave
 * tables, place spawn points, step the host once, and then call the manager directly or let the
 * host run. OneKind leaves a single kind of zombie, so a power budget turns straight into a head
 * count. The world is kept in a field so that Dispose can tear it down. Tests that call SpawnGroup
 * by hand first cancel the pending invocation, so the timer does not add groups of its own.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

public sealed class WaveDirectorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class per test case, so this holds one case's world. It
    /// stays null in the cases that need no battlefield, such as the level table reads, which is
    /// why Dispose checks for null.
    /// </summary>
    private ZombieWorld? world;

    public void Dispose() => world?.Dispose();

    /// <summary>
    /// Sets up one rank with one template and gives that rank the whole chance, so the random pick
    /// has a single outcome. A budget of 3 with zombies of power 1 then gives exactly 3 zombies,
    /// and tests can compare counts without fixing the seed.
    /// </summary>
    private static void OneKind(WavesManager waves, float power = 1f)
    {
        waves.zombies = [ZombieWorld.Rank((ZombieWorld.Template(power, agent: false), 1))];
        waves.chances = [1];
    }

    /// <summary>
    /// The distances are given out of order on purpose, since the choice has to rank the points
    /// itself. With 15, 30 and 35 the nearest is within 20 and nothing comes, although the other
    /// two are far enough.
    /// </summary>
    [Theory]
    // Three points: only the nearest may be the base, and only beyond 20; a group then comes from one of the three.
    [InlineData(new[] { 25f, 30f, 35f }, true)]
    [InlineData(new[] { 15f, 30f, 35f }, false)]
    [InlineData(new[] { 35f, 25f, 30f }, true)]
    // Two points never send a group.
    [InlineData(new[] { 25f, 30f }, false)]
    public void SpawnPointChoiceNeedsThreePointsAndAFarNearestOne(float[] distances, bool spawns)
    {
        var w = world = new ZombieWorld(configure: waves => OneKind(waves));
        foreach (var d in distances) w.SpawnPoint(new Vector3(d, 0f, 0f));
        w.Host.Step();
        w.Waves.maxCurrentWavePower = 3f;

        w.Waves.FindBestSpawnAndDoIt(false);
        w.Host.RunSeconds(1f);

        var sorted = w.Waves.zombiesSpawns.Select(s => s.Transform.Position.X).ToArray();
        // The call leaves the manager's own list ordered from nearest to farthest, whether or not
        // a group was sent.
        Assert.Equal(distances.Order().ToArray(), sorted);
        Assert.Equal(spawns ? 3 : 0, w.Live.Count);
        // The bounds leave room for zombies landing a little beside their point, as the points lie
        // between 25 and 35. In the cases without a group the list is empty and this passes
        // trivially.
        Assert.All(w.Live, z => Assert.InRange(z.Transform.Position.X, 24f, 37f));
    }

    [Fact]
    public void IdleAndOtherWorldPointsAreNeverChosen()
    {
        var w = world = new ZombieWorld(configure: waves => OneKind(waves));
        w.SpawnPoint(new Vector3(25f, 0f, 0f), world: 2);
        w.SpawnPoint(new Vector3(26f, 0f, 0f), idle: true);
        w.SpawnPoint(new Vector3(27f, 0f, 0f));
        w.SpawnPoint(new Vector3(40f, 0f, 0f));
        w.SpawnPoint(new Vector3(41f, 0f, 0f));
        w.Host.Step();
        w.Waves.maxCurrentWavePower = 1f;

        // The point is drawn at random, so one call would prove little. With a budget of 1 and
        // zombies of power 1 each call adds one zombie, which gives the 20 expected below.
        for (int i = 0; i < 20; i++) w.Waves.FindBestSpawnAndDoIt(false);
        w.Host.RunSeconds(1f);

        // Five points were placed and four are listed. The idle point is the one left out, as the
        // idle wave test also finds this list empty, while the other world's point is listed but
        // passed over when a group is sent.
        Assert.Equal(4, w.Waves.zombiesSpawns.Count);
        Assert.Equal(20, w.Live.Count);
        Assert.All(w.Live, z => Assert.True(z.Transform.Position.X >= 26f && z.Transform.Position.X < 30f || z.Transform.Position.X >= 39f));
        Assert.DoesNotContain(w.Live, z => z.Transform.Position.X < 26f);
    }

    /// <summary>
    /// Repeats the random factor the manager draws first after a reseed with the same seed: a whole
    /// number from 0 to 2^24, scaled to 0 to 1 and added to 1, so the factor runs from 1 to 2 with
    /// both ends included.
    /// </summary>
    private static float Uniform(int seed) => 1f + new Random(seed).Next(0, (1 << 24) + 1) / (float)(1 << 24);

    [Fact]
    public void TheFirstTwoGroupsGrowByTheWaveFormula()
    {
        // Index 0 of the level tables holds decoys (99, 9 and 7), so the asserts fail if the first
        // entry is read in place of the one for the current level.
        var w = world = new ZombieWorld(configure: waves =>
        {
            OneKind(waves);
            waves.firstWavePowerByLevel = [99f, 10f];
            waves.scale1 = 1.1f;
            waves.scale2 = 2f;
            waves.spawnDelayByLevel = [9f, 4f];
            waves.startFromWaveNumberByWorld = [new WavesManager.SFWNBL { startFromWaveNumberByLevel = [7, 1] }];
        });
        for (int i = 0; i < 3; i++) w.SpawnPoint(new Vector3(30f + i, 0f, 0f));
        w.Host.Step();

        w.Waves.StartGame();
        // The count starts one below the configured start number, because SpawnGroup raises it
        // before sizing the group: 1 gives wave 0 here, and the first group is wave 1.
        Assert.Equal(0, w.Waves.currentWave);
        Assert.Equal(10f, w.Waves.maxCurrentWavePower);
        Assert.True(WavesManager.inGameWavesActive);
        Assert.True(w.Waves.IsInvoking(nameof(WavesManager.SpawnGroup)));

        w.Waves.CancelInvoke(nameof(WavesManager.SpawnGroup));
        // Reseeding right before the call makes the growth factor the first number drawn, which is
        // what Uniform reproduces. Anything drawn in between would break the comparison.
        w.Host.Runtime.Reseed(5);
        w.Waves.SpawnGroup();
        Assert.Equal(1, w.Waves.currentWave);
        Assert.Equal((10f * 1.1f + 2f * 1) * Uniform(5), w.Waves.maxCurrentWavePower, 4);

        w.Waves.CancelInvoke(nameof(WavesManager.SpawnGroup));
        w.Host.Runtime.Reseed(6);
        w.Waves.SpawnGroup();
        Assert.Equal(2, w.Waves.currentWave);
        // Only the base of 10 is carried from group to group; the added part and the random factor
        // are not. The first group is (11 + 2) times its factor and the second (12.1 + 4) times
        // its own, so one lucky draw does not swell the later groups.
        Assert.Equal((10f * 1.1f * 1.1f + 2f * 2) * Uniform(6), w.Waves.maxCurrentWavePower, 4);
        Assert.Equal(4f, w.Waves.GroupDelay());
    }

    /// <summary>
    /// With no points the call neither raises the wave number, which stays at its initial -1, nor
    /// schedules the next call, so the chain ends until something starts it again.
    /// </summary>
    [Fact]
    public void WithoutSpawnPointsTheGroupChainStops()
    {
        var w = world = new ZombieWorld(configure: waves => OneKind(waves));
        w.Waves.SpawnGroup();
        Assert.Equal(-1, w.Waves.currentWave);
        Assert.False(w.Waves.IsInvoking(nameof(WavesManager.SpawnGroup)));
    }

    /// <summary>
    /// The level is the index, held between 0 and the last entry: -1 reads the first entry and 51
    /// the last. The third argument, 9 here, is returned only for an empty table.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 2f, 3f }, 1, 2f)]
    [InlineData(new[] { 1f, 2f, 3f }, 2, 3f)]
    // Levels beyond the table read its last entry.
    [InlineData(new[] { 1f, 2f, 3f }, 51, 3f)]
    [InlineData(new[] { 1f, 2f, 3f }, -1, 1f)]
    [InlineData(new float[0], 4, 9f)]
    public void LevelTablesAreReadWithinTheirBounds(float[] table, int level, float expected) =>
        Assert.Equal(expected, WavesManager.AtLevel(table, level, 9f));

    [Fact]
    public void ShortLevelTablesServeTheirLastEntryAtTheCurrentLevel()
    {
        var w = world = new ZombieWorld(configure: waves =>
        {
            OneKind(waves);
            waves.firstWavePowerByLevel = [12f];
            waves.spawnDelayByLevel = [3f];
            waves.startFromWaveNumberByWorld = [new WavesManager.SFWNBL { startFromWaveNumberByLevel = [4] }];
        });
        w.Waves.StartGame();
        Assert.Equal(12f, w.Waves.firstWavePower);
        Assert.Equal(3, w.Waves.currentWave);
        Assert.Equal(3f, w.Waves.GroupDelay());
    }

    /// <summary>
    /// The rewarded stage decides first, and the kill count matters only at stage 3, where 10 kills
    /// finish the boss and 9 do not. Stage 4 is finished even with 0 kills, and stage 2 is not even
    /// with 12.
    /// </summary>
    [Theory]
    [InlineData(3, 10, true)]
    [InlineData(3, 9, false)]
    [InlineData(4, 0, true)]
    [InlineData(2, 12, false)]
    public void BossesWithEveryStageRewardedAreFinished(int rewardedStage, int kills, bool finished)
    {
        using var core = new Glimmerfall.Tests.Core.CoreWorld();
        core.StartGame();
        DataLoader.playerData.killedBosses.Add(new KilledBosses("Carl", kills, false, rewardedStage));
        var boss = new WavesManager.Boss { prefabBoss = ZombieWorld.BossTemplate("Carl", 50f) };
        Assert.Equal(finished, WavesManager.IsFinished(boss));
        // A boss without a kill record counts as unfinished.
        Assert.False(WavesManager.IsFinished(new WavesManager.Boss { prefabBoss = ZombieWorld.BossTemplate("Dora", 50f) }));
    }

    /// <summary>
    /// Follows one boss through its life. The start table adds 5 to the boss's own 20, so it is due
    /// at 25 points. A walker of power 10 is worth 10 points, so two kills (20) are too few and the
    /// third (30) brings it.
    /// </summary>
    [Fact]
    public void ABossComesAtItsPointsSlowsTheGroupsAndIsBookedOnceWhenKilled()
    {
        var w = world = new ZombieWorld(withData: true, configure: waves =>
        {
            OneKind(waves, power: 10f);
            waves.spawnDelayByLevel = [6f];
            waves.firstWavePowerByLevel = [10f];
            waves.startFromWaveNumberByWorld = [new WavesManager.SFWNBL { startFromWaveNumberByLevel = [1] }];
            waves.bossesByWorld = [new WavesManager.Bosses([new WavesManager.Boss { prefabBoss = ZombieWorld.BossTemplate("Carl", 40f), pointsToGo = 20 }], 0)];
            waves.startPointsToGoByLevel = new TextAsset(WavesManager.StartPointsTableName, "1,0\n1,5");
        });
        for (int i = 0; i < 3; i++) w.SpawnPoint(new Vector3(30f + i, 0f, 0f));
        w.Host.Step();
        w.Waves.StartGame();
        // With the group chain cancelled, the live zombies are only those made by Kill and the
        // boss itself, which the Assert.Single below relies on.
        w.Waves.CancelInvoke(nameof(WavesManager.SpawnGroup));
        Assert.Equal(25, w.Waves.GetNextBossTargetPoints());

        var walker = ZombieWorld.Template(10f, agent: false);
        void Kill()
        {
            var z = w.Zombie(walker, new Vector3(-5f, 0f, 0f));
            w.Host.Step();
            z.TakeDamage(z.countHealth + 1f, false);
            w.Host.Step();
        }
        Kill();
        Kill();
        Assert.False(w.Waves.bossInDaHause);
        Assert.Equal(6f, w.Waves.GroupDelay());

        Kill();
        Assert.True(w.Waves.bossInDaHause);
        Assert.Equal(1, w.Waves.bossesSpawned);
        // While the boss lives the delay between groups doubles from 6 to 12 seconds, and there is
        // no next target, so it reads 0.
        Assert.Equal(12f, w.Waves.GroupDelay());
        Assert.Equal(0, w.Waves.GetNextBossTargetPoints());
        w.Host.RunSeconds(1f);
        var boss = Assert.IsType<BossZombie>(Assert.Single(w.Live));
        Assert.InRange(boss.Transform.Position.X, 29f, 34f);

        Assert.True(boss.TakeDamage(boss.countHealth + 5f, false) <= 0f);
        float after = boss.countHealth;
        // A hit on a dead boss returns its health unchanged. Together with the single record of
        // count 1 below, this shows that a second hit in the same frame does not book the kill
        // twice.
        Assert.Equal(after, boss.TakeDamage(100f, false));
        w.Host.Step();

        Assert.False(w.Waves.bossInDaHause);
        Assert.Equal(6f, w.Waves.GroupDelay());
        // The 30 points held when the boss came plus the 40 its own power is worth.
        Assert.Equal(70, w.Waves.GetBossDeadAtPoints());
        var record = Assert.Single(DataLoader.playerData.killedBosses);
        Assert.Equal(("Carl", 1), (record.name, record.count));
        Assert.Equal(1, DataLoader.playerData.zombieData[(int)SaveData.ZombieData.ZombieType.BOSS].totalTimesKilled);

        // The world has no boss left: the target is 0 and no kill brings another.
        w.Game.Points += 10000f;
        Kill();
        Assert.False(w.Waves.bossInDaHause);
        Assert.Empty(w.Live);
        Assert.Equal(1f, w.Waves.GetProgressToNextBoss());
    }

    /// <summary>
    /// A boss and a daily spawn point are both configured, so it is the world number 0 that keeps
    /// the boss away. The call ends in a logged error rather than an exception, and it starts no
    /// group chain.
    /// </summary>
    [Fact]
    public void TheDailyBossOfWorldZeroIsOnlyLogged()
    {
        var w = world = new ZombieWorld(configure: waves =>
        {
            OneKind(waves);
            waves.bossesByWorld = [new WavesManager.Bosses([new WavesManager.Boss { prefabBoss = ZombieWorld.BossTemplate("Carl", 40f) }], 0)];
            waves.startFromWaveNumberByWorld = [new WavesManager.SFWNBL { startFromWaveNumberByLevel = [1] }];
            waves.dailyBossSpawnPoint = new GameObject("DailySpot").Transform;
        });
        w.Game.currentWorldNumber = 0;
        w.Game.currentGameMode = GameManager.GameModes.DailyBoss;

        w.Waves.SpawnDailyBoss();
        w.Host.RunSeconds(2f);

        Assert.Contains(w.Host.Log.Errors, e => e.Contains("Boss1") && e.Contains("world 0"));
        Assert.Empty(w.Host.Runtime.Scenes.FindAll<ZombieHuman>());
        Assert.False(w.Waves.IsInvoking(nameof(WavesManager.SpawnGroup)));
    }

    [Fact]
    public void TheTutorialWaveComesFromTheFirstTutorialPoint()
    {
        var w = world = new ZombieWorld(configure: waves => OneKind(waves));
        w.SpawnPoint(new Vector3(30f, 0f, 0f));
        // World 0 marks the tutorial points. Both lie 30 away, so distance cannot decide between
        // them and the first one placed is used. Two are enough here, unlike for a normal group.
        w.SpawnPoint(new Vector3(-30f, 0f, 0f), world: 0);
        w.SpawnPoint(new Vector3(0f, 0f, 30f), world: 0);
        w.Host.Step();

        w.Waves.SpawnTutorialWave(4f, 3);
        w.Host.RunSeconds(1f);

        Assert.Equal(0, w.Waves.currentWave);
        Assert.Equal(4, w.Live.Count);
        Assert.All(w.Live, z => Assert.InRange(z.Transform.Position.X, -31f, -28f));
    }

    [Fact]
    public void IdleWavesComeFromTheStartPointsIdleSpawnsSizedByTheSquad()
    {
        var w = world = new ZombieWorld(withData: true, configure: waves =>
        {
            OneKind(waves, power: 0.5f);
            waves.staticSpawnDelay = 2f;
        });
        w.Game.currentGameMode = GameManager.GameModes.Idle;
        var idle = w.SpawnPoint(new Vector3(10f, 0f, 10f), idle: true);
        var start = new GameObject("Start").AddComponent<StartPoint>();
        start.idleZombieSpawns = [idle];
        w.Game.startPoint = start;
        w.Hero(new Vector3(-10f, 0f, 0f)).heroType = SaveData.HeroData.HeroType.AUTOMATIC;
        w.Host.Step();

        w.Waves.StartIdle();
        w.Host.RunSeconds(1.6f);

        float squad = HeroProgress.GetHeroPower(SaveData.HeroData.HeroType.AUTOMATIC);
        float factor = (1f + BonusHelper.DamageBonus) * (1f + BonusHelper.AttackSpeedBonus) * (1f + BonusHelper.GetCriticalHitChance());
        float budget = w.Waves.maxCurrentWavePower;
        // The budget is a random share, 35 to 40 percent, of the squad's power multiplied by its
        // damage, attack speed and critical hit bonuses. The small margins only absorb float
        // rounding.
        Assert.InRange(budget, squad * 0.35f * factor - 1e-3f, squad * 0.4f * factor + 1e-3f);
        Assert.Empty(w.Waves.zombiesSpawns);
        // Zombies are added while they still fit, so the total stays within one zombie's power
        // (0.5) below the budget and does not exceed it. A budget of 3.2, for example, would give
        // six zombies with a total of 3.0.
        Assert.InRange(w.Live.Sum(z => z.power), budget - 0.5f - 1e-3f, budget);
        Assert.All(w.Live, z => Assert.InRange(z.Transform.Position.X, 9f, 12f));
        int first = w.Live.Count;

        w.Host.RunSeconds(2f);
        Assert.True(w.Live.Count > first);

        // The start point's list is read again on each wave. Waiting 2.1 seconds lets the next
        // call, due every 2 seconds, find it empty and stop repeating.
        start.idleZombieSpawns = [];
        w.Host.RunSeconds(2.1f);
        Assert.False(w.Waves.IsInvoking(nameof(WavesManager.SpawnStaticWave)));
    }
}
