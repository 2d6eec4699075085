/*
 * Drives GameManager through whole matches in a MatchWorld and checks the scenes, squad, points,
 * clock and stored keys it leaves behind. Each test starts a game with world.Start, which takes
 * the stored progress as arguments, then calls Go, GoArena, ChangeWorld or Reset. Scene loads and
 * new heroes need host time, so a test steps the host or settles the world before it looks at the
 * result. The calls to the screen are read from the log world.Gui.calls, which tests clear when
 * they need to see just what one action adds. Settings, Time.TimeScale and MatchTally.Current are
 * static, so the tests reach them without going through the game.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Tests.Match;

public sealed class GameManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, theory rows included, so every
    /// case has its own world, and Dispose ends it even when an assert fails.
    /// </summary>
    private readonly MatchWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>Counts its resets, so a test sees the two runs of a return from the arena.</summary>
    private sealed class CountingGame : GameManager
    {
        public int resets;

        public override void Reset()
        {
            // Counted before the base call, so a run that throws halfway still shows in the
            // number.
            resets++;
            base.Reset();
        }
    }

    /// <summary>A zombie that leaves the controller's list when it dies, as real zombies do.</summary>
    private sealed class DyingZombie : ZombieHuman
    {
        /// <summary>
        /// The removal happens inside the damage call, so whoever loops over the zombies sees the
        /// list shrink under the loop. It goes through GameManager.instance, so a game must be
        /// running before one of these is hit.
        /// </summary>
        public override float TakeDamage(float damage, bool isCritical)
        {
            float left = base.TakeDamage(damage, isCritical);
            if (left <= 0f) GameManager.instance!.DecreaseZombie(this);
            return left;
        }
    }

    /// <summary>
    /// Setup runs before the object is listed, so a zombie's type, power or sleep is in place when
    /// the game first sees it. No host step is made here; a test that needs the component started
    /// must step the host itself.
    /// </summary>
    private static T Spawn<T>(GameManager game, string name, Action<T>? setup = null) where T : Behaviour, new()
    {
        var c = new GameObject(name).AddComponent<T>();
        setup?.Invoke(c);
        // The test goes by the runtime type, so a subclass such as DyingZombie is listed as well.
        if (c is ZombieHuman z) game.zombies.Add(z);
        if (c is SurvivorHuman s) game.survivors.Add(s);
        return c;
    }

    /// <summary>
    /// A closed or unknown stored world falls back to world 1, not to the highest open one: stored
    /// world 3 with 5 kills is one short of 6 and starts world 1, although 5 kills would open world
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 1)]
    [InlineData(2, 0, 1)]   // world 2 needs 3 boss kills
    [InlineData(2, 3, 2)]
    [InlineData(3, 5, 1)]   // world 3 needs 6
    [InlineData(4, 99, 1)]  // beyond the table
    [InlineData(0, 99, 1)]
    [InlineData(-3, 99, 1)]
    public void TheStoredWorldStartsOnlyWhenItIsOpen(int? stored, int bossKills, int expected)
    {
        var game = world.Start<GameManager>(storedWorld: stored, bossKills: bossKills);

        Assert.Equal(expected, game.currentWorldNumber);
        // Scene, start point and dome must all follow the same world number; a mismatch would put
        // the squad's dome in another world than the one loaded.
        Assert.True(world.IsLoaded(GameManager.WorldSceneName(expected)));
        Assert.Equal(MatchWorld.WorldPoint(expected), game.startPoint!.Transform.Position);
        Assert.Equal(MatchWorld.WorldPoint(expected), world.Dome.Position);
        Assert.True(world.Dome.GameObject.ActiveSelf);
        Assert.True(world.Target.Enabled);
        Assert.Equal(GameManager.GameModes.Idle, game.currentGameMode);
    }

    [Fact]
    public void WorldOneIsOpenWithoutBossKillsAndNoWorldBeyondTheTableIs()
    {
        var game = world.Start<GameManager>();
        Assert.True(game.IsWorldOpen(1));
        Assert.False(game.IsWorldOpen(2));
        Assert.False(game.IsWorldOpen(0));
        Assert.False(game.IsWorldOpen(4));
        // The kills change after the start and IsWorldOpen follows at once, so its answer must not
        // be cached when the game starts. World 4 stays closed at 100 kills because the table has
        // no entry for it.
        MatchWorld.SetBossKills(100);
        Assert.True(game.IsWorldOpen(3));
        Assert.False(game.IsWorldOpen(4));
    }

    [Fact]
    public void ChangingToAClosedWorldReturnsTheMissingBossKillsAndChangesNothing()
    {
        var game = world.Start<CountingGame>(bossKills: 1);
        var squad = Scenes.FindAll<SurvivorHuman>();
        // Drops what the start itself logged, so the empty log below speaks for the refused change
        // alone.
        world.Gui.calls.Clear();

        // World 2 needs 3 boss kills and 1 is stored, so the answer is 3 - 1 = 2. A positive
        // result means refused, 0 means accepted.
        Assert.Equal(2, game.ChangeWorld(+1));

        // A change of world takes time to finish, so a second is run to let a load begun by
        // mistake show itself before the asserts.
        world.Host.RunSeconds(1f);
        Assert.Equal(1, game.currentWorldNumber);
        Assert.True(world.IsLoaded("World1"));
        Assert.False(world.IsLoaded("World2"));
        Assert.Equal(1, Settings.GetInt(StaticConstants.currentWorld, 1));
        Assert.Empty(world.Gui.calls);
        Assert.Equal(0, game.resets);
        Assert.All(squad, h => Assert.True(h.Exists()));
        // One step down from world 1 leads to 0, which no number of kills opens, so the answer is
        // -1 and not a count of missing kills.
        Assert.Equal(-1, game.ChangeWorld(-1));
    }

    [Fact]
    public void ChangingToAnOpenWorldSwapsTheScenesAndStoresTheWorld()
    {
        var game = world.Start<CountingGame>(bossKills: 3);
        var oldSquad = Scenes.FindAll<SurvivorHuman>();
        // Assert.All passes on an empty list, so without this check the later proof that the old
        // heroes are gone could hold for no heroes at all.
        Assert.NotEmpty(oldSquad);
        world.Gui.calls.Clear();

        Assert.Equal(0, game.ChangeWorld(+1));
        // Read before the world settles: the new number is stored as the change is accepted, not
        // when the scene has loaded.
        Assert.Equal(2, Settings.GetInt(StaticConstants.currentWorld));
        world.Settle(game);

        Assert.Equal(2, game.currentWorldNumber);
        Assert.False(world.IsLoaded("World1"));
        Assert.True(world.IsLoaded("World2"));
        Assert.Equal(1, game.resets);
        Assert.Equal(["Loading+", "Loading-"], world.Gui.calls);
        // These references were taken before the change, so they show that the squad is replaced
        // and not moved to the new start point.
        Assert.All(oldSquad, h => Assert.False(h.Exists()));
        Assert.Equal(MatchWorld.WorldPoint(2), world.Dome.Position);
        var newSquad = Scenes.FindAll<SurvivorHuman>();
        Assert.Equal(oldSquad.Count, newSquad.Count);
        Assert.All(newSquad, h => Assert.True(Vec3.FlatDistance(h.Transform.Position, MatchWorld.WorldPoint(2)) <= 0.75f));

        // The worlds list goes by index, without the open test, and ignores the current world.
        var lastLoad = game.operation;
        // The index counts from 0. Index 1 is world 2, where the game already stands, so the load
        // operation stays the same object. Index 2 is world 3, which loads although 3 kills are
        // short of the 6 it needs.
        game.GoToWorld(1);
        Assert.Same(lastLoad, game.operation);
        game.GoToWorld(2);
        world.Settle(game);
        Assert.Equal(3, game.currentWorldNumber);
        // One reset for each real change of world; the ignored call added none.
        Assert.Equal(2, game.resets);
    }

    [Fact]
    public void TheMatchEndsOnlyWhenTheLastHeroDiesAndNoParachuteFalls()
    {
        var game = world.Start<GameManager>();
        game.Go();
        world.Host.Step(); // the start squad's heroes join the list as they start
        game.survivors.Clear(); // the start squad makes way for three named heroes
        world.Gui.calls.Clear();
        var a = Spawn<SurvivorHuman>(game, "A");
        var b = Spawn<SurvivorHuman>(game, "B");
        // Once A and B are gone the list is empty, and this component in the scene is what keeps
        // the match from ending.
        var parachute = new GameObject("Parachute").AddComponent<Parashute>();
        world.Host.Step(); // the heroes start before they fall

        game.DecreaseSurvivor(a);
        game.DecreaseSurvivor(a); // a hero no longer listed is ignored
        game.DecreaseSurvivor(b);
        Assert.DoesNotContain("GameOver", world.Gui.calls);
        Assert.True(game.IsMatchClockRunning);

        // The falling survivor lands and joins; when it dies the match is over.
        var c = Spawn<SurvivorHuman>(game, "C");
        EngineObject.Destroy(parachute.GameObject);
        // The step lies between the landing and the last death, so C has started and the parachute
        // is gone when the game checks whether anyone is left.
        world.Host.Step();
        game.DecreaseSurvivor(c);
        Assert.Equal(["GameOver"], world.Gui.calls);
        Assert.False(game.IsMatchClockRunning);
        // The end of the match stops the clock but leaves the mode alone; it is Reset that brings
        // back Idle.
        Assert.Equal(GameManager.GameModes.GamePlay, game.currentGameMode);
    }

    [Fact]
    public void KillsAreBookedInACampaignMatchButNotInTheTutorialOrTheMenu()
    {
        var game = world.Start<GameManager>();
        var cop = Spawn<ZombieHuman>(game, "Cop", z => { z.zombieType = ZombieType.COP; z.power = 5f; });
        // No match has started, so this kill earns neither points nor a tally entry.
        game.DecreaseZombie(cop);
        Assert.Equal(0f, game.Points);
        Assert.Empty(MatchTally.Current!.killedZombies);

        game.Go();
        var boss = Spawn<ZombieHuman>(game, "Boss", z => { z.zombieType = ZombieType.BOSS; z.power = 100f; });
        cop = Spawn<ZombieHuman>(game, "Cop", z => { z.zombieType = ZombieType.COP; z.power = 5f; });
        game.DecreaseZombie(cop);
        // The cop left the list with the first call, so the second is ignored. Otherwise the
        // points would be 110 and not 5 + 100 = 105.
        game.DecreaseZombie(cop);
        game.DecreaseZombie(boss);
        Assert.Equal(105f, game.Points);
        // The boss gives points but no entry in killedZombies, so the cop's is the single one.
        var tally = Assert.Single(MatchTally.Current!.killedZombies);
        Assert.Equal((int)ZombieType.COP, tally.id);
        Assert.True(MatchTally.Current!.inGameMoneyCounter > 0);
        // One refresh for the cop and one for the boss; neither the repeated call nor the kill in
        // the menu adds another.
        Assert.Equal(2, world.Gui.calls.Count(c => c == "RefreshProgressToBoss"));

        game.isTutorialNow = true;
        var late = Spawn<ZombieHuman>(game, "Late", z => z.power = 7f);
        game.DecreaseZombie(late);
        // The tutorial kill's power of 7 is not added, which would make 112, yet the zombie still
        // has to leave the list.
        Assert.Equal(105f, game.Points);
        Assert.DoesNotContain(late, game.zombies);
    }

    [Fact]
    public void WithoutTheTutorialKeyTheFirstMatchStartsAtTheTutorialPointAndItsEndStoresTheKey()
    {
        var game = world.Start<GameManager>(tutorialDone: false);

        // No test code calls Go here: with the key missing, the start itself opens the match and
        // runs its clock.
        Assert.True(game.isTutorialNow);
        Assert.Equal(GameManager.GameModes.GamePlay, game.currentGameMode);
        Assert.True(game.IsMatchClockRunning);
        Assert.True(Vec3.FlatDistance(MatchWorld.TutorialPoint, world.Target.Transform.Position) < 0.75f); // the squad's centre
        Assert.False(world.Dome.GameObject.ActiveSelf);

        // Ending the match clears the flag and stores the key, so the tutorial does not start
        // again at the next launch.
        game.GameOver();
        Assert.False(game.isTutorialNow);
        Assert.True(Settings.HasKey(StaticConstants.TutorialCompleted));
    }

    [Fact]
    public void ResetFromTheArenaRunsTwiceOnceAtOnceAndOnceWhenTheWorldHasLoaded()
    {
        var game = world.Start<CountingGame>();
        game.GoArena();
        world.Settle(game);
        Assert.True(world.IsLoaded("Arena1"));
        Assert.False(world.IsLoaded("World1"));
        Assert.True(Vec3.FlatDistance(MatchWorld.ArenaPoint(1), world.Target.Transform.Position) < 0.75f); // any arena point, whatever its level
        Assert.False(world.Dome.GameObject.ActiveSelf);
        game.ArenaReadyToStart();
        Assert.Contains("StartArena", world.Gui.calls);
        world.Gui.calls.Clear();
        // Kept to compare with the squad after the return, since both resets must together leave
        // one full squad and not two.
        int heroes = game.survivors.Count;

        // The first run works at once: the mode turns Idle and the loading screen opens while the
        // arena is still loaded. The dome waits for the second run, because the world it belongs
        // to is not there yet.
        game.Reset();
        Assert.Equal(1, game.resets);
        Assert.Equal(GameManager.GameModes.Idle, game.currentGameMode);
        Assert.Equal(["Loading+"], world.Gui.calls);
        Assert.False(world.Dome.GameObject.ActiveSelf); // the squad is not back yet

        world.Host.Step();
        Assert.False(world.IsLoaded("Arena1"));
        Assert.True(world.IsLoaded("World1"));
        // The two runs bracket the delay after the scenes have swapped: at 0.4 s the second reset
        // is still to come, at 0.4 + 0.2 = 0.6 s it is done. A change to that delay has to keep
        // within these bounds or move them.
        world.Host.RunSeconds(0.4f);
        Assert.Equal(1, game.resets);

        world.Host.RunSeconds(0.2f);
        Assert.Equal(2, game.resets);
        Assert.Equal(["Loading+", "Loading-"], world.Gui.calls);
        Assert.True(world.Dome.GameObject.ActiveSelf);
        Assert.Equal(MatchWorld.WorldPoint(1), world.Dome.Position);
        // Without this, a squad lost before the reset would pass the next check as 0 equals 0.
        Assert.True(heroes > 0);
        Assert.Equal(heroes, game.survivors.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void WithoutLeagueRatingTheArenaIsAlwaysArenaOne(int rating)
    {
        var game = world.Start<GameManager>(arenaRating: rating);
        // Repeated because one round could give arena 1 by luck. Were the arena drawn evenly from
        // five, six ones in a row would come up once in 5^6 = 15625 tries.
        for (int i = 0; i < 6; i++)
        {
            game.GoArena();
            world.Settle(game);
            Assert.Equal(1, game.currentArenaNumber);
            Assert.True(world.IsLoaded("Arena1"));
            game.Reset();
            world.Settle(game);
        }
    }

    [Fact]
    public void WithLeagueRatingTheArenaIsDrawnFromAllFive()
    {
        var game = world.Start<GameManager>(arenaRating: 40);
        var seen = new HashSet<int>();
        for (int i = 0; i < 14; i++)
        {
            game.GoArena();
            world.Settle(game);
            Assert.InRange(game.currentArenaNumber, 1, 5);
            Assert.True(world.IsLoaded(GameManager.ArenaSceneName(game.currentArenaNumber)));
            seen.Add(game.currentArenaNumber);
            game.Reset();
            world.Settle(game);
        }
        // Three different arenas are enough, as the draw is random. With an even draw, 14 rounds
        // miss at least one of the five about one time in five, while seeing two or fewer is rarer
        // than one in 30,000. The message lists the arenas seen.
        Assert.True(seen.Count >= 3, string.Join(",", seen));
    }

    [Fact]
    public void TheMatchClockCountsGameSecondsAndStandsStillAtTimeScaleZero()
    {
        var game = world.Start<GameManager>();
        Assert.False(game.IsMatchClockRunning);
        game.Go();
        game.Go(); // a second start restarts the clock instead of running two
        world.Host.RunSeconds(3.01f, realTime: false);
        // Two clocks running side by side would have counted about 6 here, outside the range.
        Assert.InRange(game.inGameTime, 3, 4);

        int before = game.inGameTime;
        Time.TimeScale = 0f;
        // Game time does not advance at scale 0, so this run is measured in real seconds, unlike
        // the others in this test.
        world.Host.RunSeconds(5f);
        Assert.Equal(before, game.inGameTime);

        Time.TimeScale = 1f;
        world.Host.RunSeconds(2f, realTime: false);
        Assert.Equal(before + 2, game.inGameTime);
        game.GameOver();
        world.Host.RunSeconds(2f, realTime: false);
        // GameOver stops the count itself: the time scale is still 1 here, so a clock left running
        // would have added 2.
        Assert.Equal(before + 2, game.inGameTime);
    }

    [Fact]
    public void KillAllHitsEveryZombieButTheBossesWhileTheyLeaveTheList()
    {
        var game = world.Start<GameManager>();
        game.Go();
        // Four zombies that leave the list as they die: a plain foreach over game.zombies would
        // throw at the first removal. Each has power 1, which makes the 4 points checked below.
        var zombies = Enumerable.Range(0, 4).Select(i => Spawn<DyingZombie>(game, "Z" + i, z => z.power = 1f)).ToList();
        // Marked as a boss by both tag and type; it must keep its full health of 100 and stay
        // listed.
        var boss = Spawn<DyingZombie>(game, "Boss", z => { z.Tag = "ZombieBoss"; z.zombieType = ZombieType.BOSS; });

        var burst = GameObject.CreateTemplate("KillAllBurst");
        burst.Transform.Position = new Vector3(0, 3, 0);
        // With automatic play off, IsPlaying below proves that KillAll started the effect.
        burst.AddComponent<ParticleEmitter>().PlayOnAwake = false;
        game.killAllFxPrefab = burst;

        game.KillAll();

        Assert.All(zombies, z => Assert.True(z.countHealth < 0f));
        Assert.Equal([boss], game.zombies);
        Assert.Equal(100f, boss.countHealth);
        Assert.Equal(4f, game.Points);
        var fx = game.killAllFx!;
        Assert.True(fx.IsPlaying);
        var target = world.Target.Transform.Position;
        // X and Z come from the squad's target, while the height of 3 comes from the prefab.
        Assert.Equal(new Vector3(target.X, 3, target.Z), fx.Transform.Position);
        // A second use plays the same effect again and creates no further emitter.
        game.KillAll();
        Assert.Same(fx, game.killAllFx);
        Assert.Single(Scenes.FindAll<ParticleEmitter>());
    }

    [Fact]
    public void TheDeveloperHeroSwapLeavesOneHeroWhereTheFirstStood()
    {
        var game = world.Start<GameManager>();
        var parent = TransformParentManager.Instance!.heroes!;
        var extra = EngineObject.Instantiate(game.survivors[0].GameObject, parent);
        // Moved far away, so the final position tells which of the two heroes the new one
        // replaced.
        extra.Transform.Position = new Vector3(50, 0, 50);
        // Vector3 is a value, so the position survives the removal of the hero it was read from.
        // It has to be read before the swap.
        var first = parent.GetChild(0).Position;
        var template = GameObject.CreateTemplate("Sniper");
        template.AddComponent<SurvivorHuman>();

        game.SpawnSurvivor(template);
        // A new hero joins the survivors as it starts, which takes a step.
        world.Host.Step();

        var hero = Assert.Single(game.survivors);
        Assert.Equal("Sniper", hero.Name);
        Assert.Equal(first, hero.Transform.Position);
        Assert.Equal(1, parent.ChildCount);
    }

    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void TheTutorialsCountAsCompletedOnlyWhenAllThreeKeysAreStored(bool play, bool ability, bool upgrade, bool expected)
    {
        var game = world.Start<GameManager>();
        // Both keys are removed first, so the row alone decides which are stored. The key for play
        // is already there after the start, so it is taken away instead of added.
        Settings.DeleteKey(StaticConstants.AbilityTutorialCompleted);
        Settings.DeleteKey(StaticConstants.UpgradeTutorialCompleted);
        if (!play) Settings.DeleteKey(StaticConstants.TutorialCompleted);
        if (ability) Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
        if (upgrade) Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        Assert.Equal(expected, game.IsTutorialCompleted());
    }

    [Fact]
    public void DeletingInactiveZombiesRemovesOnlyTheSleepingOnes()
    {
        var game = world.Start<GameManager>();
        var awake = Spawn<ZombieHuman>(game, "Awake");
        // Three sleepers in a row, because a forward loop that removes by index would skip the
        // neighbour of each one it removes.
        var asleep = Enumerable.Range(0, 3).Select(i => Spawn<ZombieHuman>(game, "Asleep" + i, z => z.isActive = false)).ToList();

        game.DeleteAllInactiveZombies();

        Assert.Equal([awake], game.zombies);
        // Checked without a host step: the objects must be gone when the call returns, not a frame
        // later.
        Assert.All(asleep, z => Assert.False(z.Exists()));
        Assert.True(awake.Exists());
    }

    [Fact]
    public void ResetClearsTheBattlefieldAndPutsTheSquadBackUnderTheDome()
    {
        var game = world.Start<GameManager>();
        game.Go();
        Assert.False(world.Dome.GameObject.ActiveSelf);
        var zombies = Enumerable.Range(0, 3).Select(i => Spawn<ZombieHuman>(game, "Z" + i)).ToList();
        var waiting = new GameObject("Waiting").AddComponent<NewSurvivor>();
        var oldSquad = Scenes.FindAll<SurvivorHuman>();
        game.Points = 50f;
        game.newSurvivorsLeft = 2;
        // This field is static and outlives the match, so without a reset the next squad would
        // start with 1.5 times the force.
        SurvivorHuman.moveForceAbilityMultiplier = 1.5f;

        game.Reset();
        world.Host.Step();

        Assert.Equal(GameManager.GameModes.Idle, game.currentGameMode);
        Assert.Empty(game.zombies);
        Assert.All(zombies, z => Assert.False(z.Exists()));
        Assert.False(waiting.Exists());
        Assert.All(oldSquad, h => Assert.False(h.Exists()));
        // The old heroes are gone, so an equal count means a complete new squad.
        Assert.Equal(oldSquad.Count, Scenes.FindAll<SurvivorHuman>().Count);
        Assert.True(world.Dome.GameObject.ActiveSelf);
        Assert.Equal(0f, game.Points);
        Assert.Equal(0, game.newSurvivorsLeft);
        Assert.Equal(1f, SurvivorHuman.moveForceAbilityMultiplier);
    }

    [Fact]
    public void TheSquadBattleLoadsPausedWithoutAStartSquad()
    {
        var game = world.Start<GameManager>();
        game.LoadPVPArena();
        world.Host.RunUntil(() => world.IsLoaded(GameManager.PvpSceneName));
        // The battle has loaded with the time scale at 0. The extra 0.6 s leaves room for a late
        // start squad or a late release of the pause to show.
        world.Host.RunSeconds(0.6f);

        Assert.Equal(0f, Time.TimeScale);
        Assert.Empty(Scenes.FindAll<SurvivorHuman>());
        Assert.False(world.IsLoaded("World1"));
        Assert.False(world.Target.Enabled);
        // The clock starts with this call, not with the load.
        game.PVPReadyToStart();
        Assert.Contains("StartPVP", world.Gui.calls);
        Assert.True(game.IsMatchClockRunning);
    }
}
