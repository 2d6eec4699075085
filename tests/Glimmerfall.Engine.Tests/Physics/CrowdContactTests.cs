using System.Numerics;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

/// <summary>A packed crowd of kinematic walkers of mixed sizes beside a wall on a ground slab.</summary>
public sealed class CrowdContactTests : IDisposable
{
    private readonly HeadlessHost host = Host();

    public void Dispose() => host.Dispose();

    /// <summary>A walker that hears its contacts, so the pairs between the kinematic walkers are kept.</summary>
    private sealed class Listening : Behaviour
    {
        public int begun;

        protected internal override void ContactBegin(Collision collision) => begun++;
    }

    [Fact]
    public void KinematicWalkersThatHearNoContactsKeepNoPairsButStillPushABody()
    {
        var a = Capsule("a", new(0, 1, 0), 0.5f, 2f);
        var b = Capsule("b", new(0.6f, 1, 0), 0.5f, 2f);
        Body(a, kinematic: true);
        Body(b, kinematic: true);
        var pushed = Capsule("pushed", new(-0.6f, 1, 0), 0.5f, 2f);
        Body(pushed);
        var world = host.Runtime.Get<PhysicsWorld>();
        world.PhysicsTick(0.02f);
        Assert.Equal(1, world.PairCount);
        Assert.True(pushed.Transform.Position.X < -0.95f, $"the body stayed at {pushed.Transform.Position}");
        b.GameObject.AddComponent<Listening>();
        world.PhysicsTick(0.02f);
        Assert.Equal(2, world.PairCount);
        Assert.Equal(1, b.GetComponent<Listening>()!.begun);
    }

    /// <summary>
    /// Every touching pair with a listener on one side is found once, whether every walker listens or only
    /// every fifth one does (the rest, quiet, then find the listeners and the listening wall among them).
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.8f, 1)]
    [InlineData(1.3f, 1)]
    [InlineData(0.3f, 5)]
    [InlineData(0.8f, 5)]
    public void EveryTouchingPairInACrowdIsFoundOnce(float spacing, int listenEvery)
    {
        var rng = new Random(4);
        var all = new List<Collider> { Box("ground", new(0, -0.5f, 0), new(60, 1, 60)), Box("wall", new(3, 1, 0), new(6, 2, 0.5f)) };
        all[1].GameObject.AddComponent<Listening>();
        for (int i = 0; i < 400; i++)
        {
            var at = new Vector3((i % 20) * spacing + (float)rng.NextDouble() * 0.2f, 1f, (i / 20) * spacing + (float)rng.NextDouble() * 0.2f);
            var c = Capsule("walker" + i, at, 0.4f + (float)rng.NextDouble() * 0.3f, 2f);
            Body(c, kinematic: true);
            if (i % listenEvery == 0) c.GameObject.AddComponent<Listening>();
            all.Add(c);
        }
        var world = host.Runtime.Get<PhysicsWorld>();
        world.PhysicsTick(0.02f);

        // Touching as the contact rule has it: a solid pair within the contact skin, one side on a body, and
        // someone on either side listening (two quiet kinematic walkers keep no pair).
        int expected = 0, heard = 0;
        for (int a = 0; a < all.Count; a++)
            for (int b = a + 1; b < all.Count; b++)
            {
                if (all[a].GetComponent<Rigidbody>() is null && all[b].GetComponent<Rigidbody>() is null) continue;
                if (all[a].GetComponent<Listening>() is null && all[b].GetComponent<Listening>() is null) continue;
                if (!(ShapeTests.Contact(world.ShapeAt(all[a].slot), world.ShapeAt(all[b].slot), out _, out _) > -PhysicsWorld.ContactSkin)) continue;
                expected++;
                heard += (all[a].GetComponent<Listening>() is null ? 0 : 1) + (all[b].GetComponent<Listening>() is null ? 0 : 1);
            }
        Assert.True(expected > 440 / listenEvery, $"only {expected} touching pairs: the walkers do not touch each other");
        Assert.Equal(expected, world.PairCount);
        // Each pair begins once, heard by each walker in it.
        Assert.Equal(heard, all.Sum(c => c.GetComponent<Listening>()?.begun ?? 0));
    }
}
