/*
 * Checks how a spawn point turns the director's wave power into a group of zombies, and what cuts
 * that group short. Each test sets the rank tables through World, whose callback runs before the
 * director wakes, then calls Spawn and runs the headless host, because the zombies appear over
 * several frames. The results are read back from the match controller's live list or from the
 * scene.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Battlefield;

public sealed class ZombieGroupTests : IDisposable
{
    private ZombieWorld? world;

    public void Dispose() => world?.Dispose();

    private ZombieWorld World(Action<WavesManager> configure) => world = new ZombieWorld(configure: configure);

    [Theory]
    // Weight on the 4: it comes first, again after the 7 is passed over, then 2 are left: two zombies.
    [InlineData(1, 0, new[] { 4f, 4f })]
    // Weight on the 7: it comes first, 3 are left and both kinds are dropped: one zombie.
    [InlineData(0, 1, new[] { 7f })]
    public void GroupFillsUpToItsBudgetAndLeavesTheRankTableAlone(int weightOf4, int weightOf7, float[] expected)
    {
        var four = ZombieWorld.Template(4f);
        var seven = ZombieWorld.Template(7f);
        var w = World(waves =>
        {
            waves.zombies = [ZombieWorld.Rank((four, weightOf4), (seven, weightOf7))];
            waves.chances = [1];
        });
        var point = w.SpawnPoint(new Vector3(10f, 0f, 5f));
        w.Waves.maxCurrentWavePower = 10f;

        point.Spawn();
        w.Host.RunSeconds(1f);

        var group = w.Live;
        Assert.Equal(expected, group.Select(z => z.power).ToArray());
        Assert.All(group, z =>
        {
            var p = z.Transform.Position;
            Assert.Equal(0f, p.Y);
            // The point stands at (10, 0, 5), so a zombie may land from 1 below to 2 above it on x
            // and z.
            Assert.InRange(p.X, 9f, 12f);
            Assert.InRange(p.Z, 4f, 7f);
            Assert.True(z.isActive);
        });
        // Kinds that no longer fit are dropped while the group fills; if they left the shared
        // table too, later groups would lack them.
        var rank = Assert.Single(w.Waves.zombies);
        Assert.Equal([four, seven], rank.zombies.Select(k => k.variants[0]));
        Assert.Equal([weightOf4, weightOf7], rank.chances);
        Assert.Equal([1], w.Waves.chances);
    }

    [Fact]
    public void AwakeGroupsStopAtTheZombieLimitWhileSleepingGroupsDoNot()
    {
        var one = ZombieWorld.Template(1f, agent: false);
        var w = World(waves =>
        {
            waves.zombies = [ZombieWorld.Rank((one, 1))];
            waves.chances = [1];
        });
        var point = w.SpawnPoint(new Vector3(30f, 0f, 30f));
        // These sleepers count towards the limit, and the step after them lets them start and so
        // register.
        for (int i = 0; i < 38; i++) w.Zombie(one, new Vector3(-20f, 0f, i), awake: false);
        w.Host.Step();
        w.Waves.maxCurrentWavePower = 100f;

        point.Spawn();
        w.Host.RunSeconds(2f);
        // A power of 100 would pay for 100 zombies of power 1, but 38 + 2 reaches the limit of 40.
        Assert.Equal(40, w.Live.Count);

        point.Spawn();
        w.Host.RunSeconds(1f);
        Assert.Equal(40, w.Live.Count);

        point.Spawn(5f, true);
        w.Host.RunSeconds(1f);
        Assert.Equal(45, w.Live.Count);
        // The sleepers placed by hand stand at x = -20, so the position leaves just the five new
        // ones.
        Assert.Equal(5, w.Live.Count(z => !z.isActive && z.Transform.Position.X > 25f));
    }

    [Fact]
    public void AnAwakeGroupEndsAtThePauseAfterTheMatchReturnsToTheMenu()
    {
        var one = ZombieWorld.Template(1f, agent: false);
        var w = World(waves =>
        {
            waves.zombies = [ZombieWorld.Rank((one, 1))];
            waves.chances = [1];
        });
        var point = w.SpawnPoint(new Vector3(30f, 0f, 30f));
        w.Waves.maxCurrentWavePower = 20f;

        point.Spawn();
        // Long enough for a few of the 20 affordable zombies, short enough to stop in mid-group.
        w.Host.RunSeconds(0.35f);
        int before = w.Host.Runtime.Scenes.FindAll<ZombieHuman>().Count;
        w.Game.currentGameMode = GameManager.GameModes.Idle;
        w.Host.RunSeconds(1f);

        Assert.InRange(before, 2, 5);
        Assert.Equal(before, w.Host.Runtime.Scenes.FindAll<ZombieHuman>().Count);
    }
}
