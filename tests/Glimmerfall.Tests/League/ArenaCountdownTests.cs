/*
 * Drives the arena countdown and the zombie groups that follow it through simulated time in an
 * ArenaWorld. The countdown tests read the redraws recorded by the HUD, while the group tests
 * start spawning directly and compare the living zombies with the spawners placed for the case.
 * Spawners lie on the z axis from the origin, so a z value is also a distance from the squad. Run
 * lengths mostly end between whole seconds to keep checks away from a tick.
 */
using System.Numerics;
using Glimmerfall.League;

namespace Glimmerfall.Tests.League;

public sealed class ArenaCountdownTests : IDisposable
{
    private readonly ArenaWorld arena = new();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void CountdownDrawsEverySecondThenFillsTheBarAndStartsTheApocalypse()
    {
        arena.Waves.StartArenaTimer();
        // The bar is drawn with 60 at the start and with 1 after 59 seconds, so at 59.5 there are
        // sixty draws and the one for 0 is still to come.
        arena.Host.RunSeconds(59.5f);
        Assert.Equal(Enumerable.Range(1, 60).Reverse().Select(s => (s, false)), arena.Gui.bar);
        Assert.False(arena.Waves.IsSpawning);
        Assert.True(arena.Gui.Arena.fillFuelTank!.FillAmount < 1f);

        arena.Host.RunSeconds(1f);
        Assert.Equal((0, true), arena.Gui.bar[^1]);
        Assert.Equal(1f, arena.Gui.Arena.fillFuelTank.FillAmount);
        Assert.False(arena.Waves.IsCounting);
    }

    [Fact]
    public void StoppingForTheCarFillsTheBarAndCancelsTheGroups()
    {
        // Three spawners beyond 20 are the least that can receive groups, so spawning really has
        // somewhere to go before it is stopped.
        var far = new[] { 30f, 35f, 40f }.Select(z => arena.World.SpawnPoint(new Vector3(0f, 0f, z))).ToArray();
        arena.Host.Step();
        arena.Waves.timeBeforeStart = 1;
        arena.Waves.StartArenaTimer();
        arena.Host.RunSeconds(1.5f);
        Assert.True(arena.Waves.IsSpawning);

        arena.Waves.StopArenaTimer(true);
        // Counted after the stop: at one group a second, three more seconds would raise this
        // number if spawning went on.
        int groups = arena.Live.Count;
        arena.Host.RunSeconds(3f);
        Assert.Equal((0, true), arena.Gui.bar[^1]);
        Assert.False(arena.Waves.IsSpawning);
        Assert.Equal(groups, arena.Live.Count);
    }

    // Spawners at these distances from the squad at the origin; the index of the one that may get the group.
    public static TheoryData<float[], int[]> Spawners => new()
    {
        // Only the three nearest beyond 20 can be picked: 25, 30, 35 (sorted), never 50 or the near ones.
        { new[] { 50f, 10f, 35f, 25f, 15f, 30f }, new[] { 2, 3, 5 } },
        // Everything within 20: no group in that second.
        { new[] { 5f, 10f, 15f, 20f }, Array.Empty<int>() },
        // Two spawners or fewer never get a group.
        { new[] { 40f, 45f }, Array.Empty<int>() },
    };

    /// <summary>
    /// The allowed numbers index the unsorted distances: in the first case 35, 25 and 30 stand at
    /// 2, 3 and 5. A spawner at exactly 20 does not count as beyond.
    /// </summary>
    [Theory]
    [MemberData(nameof(Spawners))]
    public void GroupsComeFromTheThreeNearestSpawnersBeyondTwenty(float[] distances, int[] allowed)
    {
        var spawns = distances.Select(d => arena.World.SpawnPoint(new Vector3(0f, 0f, d))).ToArray();
        arena.Host.Step();
        arena.Waves.StartSpawnZombies();
        arena.Host.RunSeconds(5.5f);
        arena.Waves.StopSpawnZombies();
        arena.Host.RunSeconds(0.5f);

        var live = arena.Live;
        if (allowed.Length == 0)
        {
            Assert.Empty(live);
            return;
        }
        Assert.True(live.Count >= 6, $"one group a second, got {live.Count} zombies");
        // Each zombie is matched to a spawner less than 2.5 away with its height ignored. Spawners
        // are at least 5 apart, so no more than one can match, and a zombie near none gives -1,
        // which fails the subset check.
        var used = live.Select(z => Array.FindIndex(spawns, s => Vector3.Distance(s.Transform.Position, z.Transform.Position.WithY(0f)) < 2.5f)).ToHashSet();
        Assert.Subset(allowed.ToHashSet(), used);
        Assert.All(live, z => Assert.True(z.isActive));
    }

    [Fact]
    public void PickedUpCanisterIsNeverChosenAndSleepersAreClearedAtTheStart()
    {
        arena.World.SpawnPoint(new Vector3(0f, 0f, 30f));
        arena.World.SpawnPoint(new Vector3(0f, 0f, 31f));
        // The canister is the third spawner, which makes just enough for groups until it is
        // destroyed, and its guards are the sleeping zombies seen below.
        var canister = arena.Canister(new Vector3(0f, 0f, 25f));
        arena.Host.RunSeconds(0.5f);
        Assert.Contains(arena.Live, z => !z.isActive);

        arena.Waves.StartSpawnZombies();
        Destroy(canister);
        arena.Host.RunSeconds(4.2f);
        arena.Waves.StopSpawnZombies();
        arena.Host.RunSeconds(0.5f);
        // The gone canister sorts first with distance 0; the other two are fewer than three: no more groups.
        Assert.Equal(3, arena.Waves.zombiesSpawns.Count);
        Assert.False(arena.Waves.zombiesSpawns[0].Exists());
        Assert.All(arena.Live, z => Assert.True(z.isActive));
    }

    private static void Destroy(FuelCanister c) => EngineObject.Destroy(c.GameObject);
}
