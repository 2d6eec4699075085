/*
 * Tests the two continuous weapons against placed zombies: the lightning that jumps from target to
 * target and the laser that fades in and out. Each test instantiates the shot from its template,
 * starts it with DoIt from a bare muzzle object, and then advances game time to look at hits,
 * active bolts and fade flags. The timing matters, since the interesting cases lie in the middle
 * of a jump or a fade.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.Battlefield;

public sealed class BeamAndChainTests : IDisposable
{
    private readonly HeroWorld world = new();

    public void Dispose() => world.Dispose();

    private Lightning Chain()
    {
        var chain = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("lightning"))).GetComponent<Lightning>()!;
        chain.damage = 5f;
        return chain;
    }

    [Fact]
    public void FourBoltsAmongTwoZombiesEndAfterTheSecond()
    {
        var a = world.Zombie(new Vector3(0f, 0f, 5f));
        var b = world.Zombie(new Vector3(2f, 0f, 5f));
        var chain = Chain();
        var muzzle = new GameObject("Muzzle").Transform;
        chain.DoIt(a.Transform, muzzle);

        // Each bolt shows for its lifetime; the third would have started by now.
        world.Host.RunSeconds(chain.boltLifetime * 2f + 0.06f, realTime: false);
        // Each zombie is hit once and the third bolt never lights, as the chain does not return to
        // a zombie it has already struck.
        Assert.Equal((1, 1), (a.hits, b.hits));
        Assert.False(chain.lightningBolts[2].GameObject.ActiveSelf);
        Assert.False(chain.lightningBolts[1].GameObject.ActiveSelf);
        // A further second would reveal a late jump or a bolt left showing.
        world.Host.RunSeconds(1f, realTime: false);
        Assert.Equal((1, 1), (a.hits, b.hits));
        Assert.All(chain.lightningBolts, bolt => Assert.False(bolt.GameObject.ActiveSelf));
    }

    [Fact]
    public void ZombieDestroyedMidChainHandsTheJumpToWhereItsBoltEnded()
    {
        var first = world.Zombie(new Vector3(0f, 0f, 5f));
        var next = world.Zombie(new Vector3(2f, 0f, 5f));
        var chain = Chain();
        var muzzle = new GameObject("Muzzle").Transform;
        chain.DoIt(first.Transform, muzzle);
        world.Frames(1);
        Assert.Equal(1, first.hits);
        // The zombie goes after its hit but before the jump, so the second bolt has no living
        // start object to follow.
        EngineObject.Destroy(first.GameObject);

        Assert.True(world.Host.RunUntil(() => next.hits == 1, 1f));
        var bolt = chain.lightningBolts[1];
        Assert.True(bolt.GameObject.ActiveSelf);
        // The start is the dead zombie's ground spot (0, 5) raised to the chain's own height, and
        // the end is the next zombie at the same height.
        Assert.Equal(new Vector3(0f, chain.yPosition, 5f), bolt.startObject!.Position);
        Assert.Equal(new Vector3(2f, chain.yPosition, 5f), bolt.endObject!.Position);
    }

    [Fact]
    public void BeamFiredAgainWhileFadingOutComesBackOnAndStillStopsWhenItsTargetGoes()
    {
        var muzzle = new GameObject("Muzzle").Transform;
        muzzle.Position = new Vector3(0f, 1f, 0f);
        // The huge health keeps the target alive under the beam, so it goes only when the test
        // destroys it.
        var target = world.Zombie(new Vector3(0f, 0f, 6f), health: 1e6f);
        var laser = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Shot("laser"))).GetComponent<Laser>()!;
        laser.GameObject.SetActive(false);
        laser.DoIt(0.2f, 10f, target.Transform, muzzle);
        world.Host.RunSeconds(1f, realTime: false);
        laser.StopIt();
        world.Frames(3);
        // This guards the setup: the second DoIt must arrive while the fade-out is still running.
        Assert.True(laser.endInProgress);

        laser.DoIt(0.2f, 10f, target.Transform, muzzle);
        world.Host.RunSeconds(1f, realTime: false);
        Assert.True(laser.GameObject.ActiveSelf);
        // Full alpha shows that the interrupted fade did not go on dimming the restarted beam.
        Assert.Equal(1f, laser.lightningBolt!.line!.EndColor.A);
        Assert.False(laser.startInProgress);

        EngineObject.Destroy(target.GameObject);
        world.Host.RunSeconds(1f, realTime: false);
        // The restarted beam must still watch its target and switch itself off once that is
        // destroyed.
        Assert.False(laser.GameObject.ActiveSelf);
    }
}
