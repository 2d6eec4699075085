/*
 * Checks two zombies with special behaviour: the jumper, which leaps at its target unless a wall
 * is between, and the protester, which halts and calls helpers. Kind builds a template in code,
 * and the test's ZombieWorld spawns a zombie from it near a hero and runs the simulation. The
 * tests then look at height, position, speed and the zombies that have appeared.
 */
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Tests.Battlefield;

public sealed class SpecialZombieTests : IDisposable
{
    /// <summary>
    /// Created inside each test because the protester needs its own wave setup; it stays null if a
    /// test fails before that, hence the null check in Dispose.
    /// </summary>
    private ZombieWorld? world;

    public void Dispose() => world?.Dispose();

    private static T Kind<T>(string name) where T : ZombieHuman, new()
    {
        var root = GameObject.CreateTemplate(name);
        root.Tag = "Zombie";
        root.Layer = GameLayers.Zombie;
        var z = root.AddComponent<T>();
        z.SetTableStats(Glimmerfall.Core.SaveData.ZombieData.ZombieType.NORMAL, 500f, 5, 3f);
        // The agent's speed of 1 is the value that the protester must return to after its call.
        root.AddComponent<NavAgent>().Speed = 1f;
        return z;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AJumperLeapsAtItsTargetUnlessAWallIsBetween(bool wall, bool leaps)
    {
        var w = world = new ZombieWorld();
        if (wall)
        {
            var block = new GameObject("Wall") { Layer = GameLayers.Obstacle };
            block.Transform.Position = new Vector3(3f, 1f, 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 2f, 4f);
        }
        var template = Kind<JumpingZombie>("Jumper");
        // The obstacle layer is what the jumper treats as blocking; the wall is put on that layer.
        template.maskJumpZombie = LayerMask.Of(GameLayers.Obstacle);
        w.Hero(new Vector3(6.5f, 0f, 0f));
        var jumper = (JumpingZombie)w.Zombie(template, Vector3.Zero);
        float highest = 0f;
        for (int i = 0; i < 40; i++)
        {
            w.Host.Step();
            // Tracks the peak over all forty steps, since the jumper is back on the ground by the
            // end and its final height says nothing.
            highest = MathF.Max(highest, jumper.Transform.Position.Y);
        }

        Assert.Equal(leaps, highest > 1f);
        Assert.Equal(0f, jumper.Transform.Position.Y);
        if (leaps)
        {
            Assert.InRange(jumper.Transform.Position.X, 5f, 10f);
            // After landing, the agent must be enabled again so that the zombie can walk on.
            Assert.True(jumper.navAgent!.Enabled);
        }
        else Assert.True(jumper.Transform.Position.X < 3f);
    }

    [Fact]
    public void AProtesterStopsAndCallsThreeZombiesOfTheFirstRank()
    {
        var helper = ZombieWorld.Template(1f, agent: false);
        var heavy = ZombieWorld.Template(2f, agent: false);
        var w = world = new ZombieWorld(configure: waves =>
        {
            waves.zombies = [ZombieWorld.Rank((helper, 1)), ZombieWorld.Rank((heavy, 1))];
            // The weights favour the second rank completely, yet the called zombies have the
            // helper's power of 1: the call takes the first rank and does not draw by weight.
            waves.chances = [0, 1];
        });
        w.Hero(new Vector3(4f, 0f, 0f));
        var protester = (ProtestingZombie)w.Zombie(Kind<ProtestingZombie>("Protester"), Vector3.Zero);
        w.PhysicsStep();
        w.Host.RunSeconds(0.2f);
        // Caught in the middle of the call: standing still, with the call already used up.
        Assert.False(protester.readyToSpawn);
        Assert.Equal(0f, protester.defaultSpeed);
        var at = protester.Transform.Position;

        w.Host.RunSeconds(0.5f);
        var called = w.Host.Runtime.Scenes.FindAll<ZombieHuman>().Where(z => z != protester).ToList();
        Assert.Equal(3, called.Count);
        Assert.All(called, z =>
        {
            Assert.Equal(1f, z.power);
            Assert.InRange(z.Transform.Position.X - at.X, -0.51f, 0.61f);
            Assert.InRange(z.Transform.Position.Z - at.Z, -0.51f, 0.61f);
        });

        w.Host.RunSeconds(0.5f);
        // Back to its agent's speed.
        Assert.Equal(1f, protester.defaultSpeed);
        // Calling helpers must leave the wave ranks themselves as they were.
        Assert.Equal([helper, heavy], w.Waves.zombies.Select(r => r.zombies[0].variants[0]));
    }
}
