/*
 * Checks how new heroes reach the battlefield: lying at spawn points when a match starts, dropped
 * on a timer, or brought in by parachute. A test sets the draw through the drops' survivors and
 * chances lists, places spawn points, calls a drop method and runs a few frames before looking at
 * the result. Points, the manager's newSurvivorsLeft and the squad list have to agree throughout,
 * from the moment a hero is placed until it joins. Failed drops are recognised by a logged error
 * or warning.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

public sealed class SurvivorDropTests : IDisposable
{
    /// <summary>
    /// Compared with logged errors by exact text, so it must match the message of the drop code to
    /// the letter.
    /// </summary>
    private const string NoPlace = "Compatible places for spawn NewSurvivor Not Found!";
    private readonly PickupWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Writes the wanted count only into the slot of the current player level; the other four stay
    /// zero. The level must therefore be below five.
    /// </summary>
    private void WantAtStart(int count)
    {
        world.Drops.dropDelay = 0f;
        var values = new int[5];
        values[DataLoader.GetCurrentPlayerLevel()] = count;
        world.Drops.countRecumbentSurvivorsByLevel = [new SpawnManager.CRSB { values = values }];
    }

    [Fact]
    public void MatchStartFillsOnlyFarReadyPointsAndLogsTheShortfall()
    {
        WantAtStart(3);
        var far1 = world.Point<SurvivorSpawn>(new Vector3(30f, 0f, 0f));
        var far2 = world.Point<SurvivorSpawn>(new Vector3(0f, 0f, -25f));
        // Only 10 units from the middle, too close for a starting hero. The next two are far
        // enough but belong to another world or open at a later level.
        var near = world.Point<SurvivorSpawn>(new Vector3(10f, 0f, 0f));
        var otherWorld = world.Point<SurvivorSpawn>(new Vector3(40f, 0f, 0f), world: 2);
        var locked = world.Point<SurvivorSpawn>(new Vector3(-40f, 0f, 0f), openAtLevel: 5);

        world.Drops.StartGame();
        world.Frames(1);

        Assert.NotNull(far1.newSurvivor);
        Assert.NotNull(far2.newSurvivor);
        Assert.Null(near.newSurvivor);
        Assert.Null(otherWorld.newSurvivor);
        Assert.Null(locked.newSurvivor);
        Assert.Equal(2, Scenes.FindAll<NewSurvivor>().Count);
        Assert.Equal(2, world.Manager.newSurvivorsLeft);
        // Three heroes were wanted and two points qualified, so the shortfall of one is logged
        // once.
        Assert.Equal(1, world.Errors.Count(e => e == NoPlace));
    }

    [Fact]
    public void TimedDropsRepeatUntilStoppedAndNeverReuseAnOccupiedPoint()
    {
        world.Drops.dropDelay = 1f;
        // With no starting counts, whatever appears comes from the timer.
        world.Drops.countRecumbentSurvivorsByLevel = [];
        var point = world.Point<SurvivorSpawn>(new Vector3(30f, 0f, 0f));
        world.Drops.StartGame();
        world.Host.RunSeconds(1.05f, realTime: false);
        var first = point.newSurvivor;
        Assert.NotNull(first);
        // The second drop falls due while the only point is occupied: the first hero stays, and
        // one error is logged.
        world.Host.RunSeconds(1f, realTime: false);
        Assert.Same(first, point.newSurvivor);
        Assert.Equal(1, world.Errors.Count(e => e == NoPlace));

        world.Drops.StopIt();
        // Three more periods pass after the stop; a timer still running would have logged further
        // errors.
        world.Host.RunSeconds(3f, realTime: false);
        Assert.Equal(1, world.Manager.newSurvivorsLeft);
        Assert.Equal(1, world.Errors.Count(e => e == NoPlace));
    }

    [Fact]
    public void LockedHeroesAreNeverDrawnWhateverTheirWeight()
    {
        PickupWorld.Open(HeroType.AUTOMATIC);
        PickupWorld.Open(HeroType.RPG, false);
        var automatic = TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.AUTOMATIC));
        var rpg = TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.RPG));
        world.Drops.survivors = [rpg, automatic];
        // The locked hero outweighs the opened one 1000 to 1, so if its weight counted, 200 draws
        // would hardly miss it.
        world.Drops.chances = [1000, 1];
        for (int i = 0; i < 200; i++) Assert.Equal(HeroType.AUTOMATIC, world.Drops.GetRandomSurvivorType());
    }

    [Fact]
    public void DrawEndsWithAWarningWhenNoWeightedHeroIsOpened()
    {
        PickupWorld.Open(HeroType.AUTOMATIC);
        PickupWorld.Open(HeroType.RPG, false);
        world.Drops.survivors =
        [
            TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.RPG)),
            TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.AUTOMATIC)),
        ];
        // Weights match the survivors list by position: the locked hero has 5 and the opened one
        // 0, so nothing can be drawn.
        world.Drops.chances = [5, 0];
        var point = world.Point<SurvivorSpawn>(new Vector3(30f, 0f, 0f));

        Assert.Null(world.Drops.GetNewSurvivor());
        // Both ways of dropping must accept an empty draw without occupying a point, raising the
        // count or launching a parachute.
        world.Drops.OneMoreDrop();
        world.Drops.OneMoreParashute();
        world.Frames(1);

        Assert.Null(point.newSurvivor);
        Assert.Equal(0, world.Manager.newSurvivorsLeft);
        Assert.Equal(0, Parashute.FallingCount);
        Assert.Contains(world.Host.Log.Warnings, w => w.Contains("No opened hero", StringComparison.Ordinal));
    }

    [Fact]
    public void SquadHeroWakesAWaitingSurvivorWhichThenJoinsAndFreesItsPoint()
    {
        PickupWorld.Open(HeroType.SHOTGUN);
        // A single opened hero with the only weight makes the draw certain.
        world.Drops.survivors = [TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.SHOTGUN))];
        world.Drops.chances = [1];
        var point = world.Point<SurvivorSpawn>(new Vector3(30f, 0f, 0f));
        world.Drops.OneMoreDrop();
        world.Frames(2);
        var waiting = point.newSurvivor!;
        var held = waiting.survivor!;
        // While it waits, the hero is present but inert: disabled, without an active collider and
        // not yet in the squad, though its point already counts as taken.
        Assert.False(held.Enabled);
        Assert.False(waiting.survivorCollider!.Enabled);
        Assert.DoesNotContain(held, world.Manager.survivors);
        Assert.False(SpawnManager.IsReady(point));

        // A hero standing far away wakes nothing; walking into the ring does.
        var walker = world.Hero(HeroType.AUTOMATIC, new Vector3(30f, 0f, -10f));
        world.Frames(3);
        Assert.True(waiting.Exists());
        walker.Transform.Position = held.Transform.Position;
        world.Frames(3);

        Assert.False(waiting.Exists());
        Assert.True(held.Enabled);
        // The hero is detached from the waiting object, which is destroyed; had it stayed a child,
        // it would have gone too.
        Assert.Null(held.Transform.Parent);
        Assert.True(waiting.survivorCollider.Enabled);
        Assert.Contains(held, world.Manager.survivors);
        Assert.Equal(0, world.Manager.newSurvivorsLeft);
        // The tally is indexed by the hero type's number and counts the pickup once.
        Assert.Equal(1, MatchTally.Current!.pickedSurvivors[(int)HeroType.SHOTGUN]);
        Assert.True(SpawnManager.IsReady(point));
    }

    [Fact]
    public void WaitingCookHoldsItsFlameUntilItJoins()
    {
        PickupWorld.Open(HeroType.COOK);
        world.Drops.survivors = [TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.COOK))];
        world.Drops.chances = [1];
        var point = world.Point<SurvivorSpawn>(new Vector3(30f, 0f, 0f));
        world.Drops.OneMoreDrop();
        // Two frames let the waiting object create and hold its hero, so the flame is checked on a
        // cook that exists but has not joined.
        world.Frames(2);
        var cook = (FlamethrowerSurvivor)point.newSurvivor!.survivor!;
        Assert.False(cook.nozzle.flame!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows vary the height of the camera target: even when it is 2 units up, the hero must end
    /// on the ground at height 0.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void ParachuteFliesToTheSquadAndAlwaysLandsItsHero(float targetHeight)
    {
        PickupWorld.Open(HeroType.MEDIC);
        world.Drops.survivors = [TemplateLibrary.Get<NewSurvivor>(TemplateKeys.NewSurvivor(HeroType.MEDIC))];
        world.Drops.chances = [1];
        world.CameraTarget.Position = new Vector3(6f, targetHeight, 8f);
        world.Drops.OneMoreParashute();
        world.Frames(2);
        var chute = Scenes.FindFirst<Parashute>()!;
        var hero = chute.survivor!;
        Assert.Equal(HeroType.MEDIC, hero.heroType);
        Assert.False(hero.Enabled);
        // The counter is static, shared by all parachutes, so it has to return to zero on landing.
        Assert.Equal(1, Parashute.FallingCount);

        // 15 units up and 10 across at 10 units a second: down within two seconds.
        world.Host.RunSeconds(2.5f, realTime: false);
        Assert.Equal(0, Parashute.FallingCount);
        Assert.True(hero.Enabled);
        Assert.Null(hero.Transform.Parent);
        Assert.Equal(0f, hero.Transform.Position.Y, 3);
        Assert.InRange(Vector3.Distance(hero.Transform.Position, new Vector3(6f, 0f, 8f)), 0f, 2.5f);
        Assert.Contains(hero, world.Manager.survivors);
    }
}
