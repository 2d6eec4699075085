/*
 * Measures the managed memory that navigation, physics and queries allocate per step in a busy
 * scene, and requires none. The test fills a world with crates, a trigger zone, walkers and
 * agents, then runs the local Step function 600 times to warm up and 100 times under measurement.
 * Step calls the two systems' ticks directly instead of running host frames, so it also advances
 * the fixed clock itself.
 */
using System.Numerics;
using static Glimmerfall.Engine.Tests.PhysicsFixture;

namespace Glimmerfall.Engine.Tests;

// A collection set off by another test's allocations counts the rest of this thread's allocation block as
// allocated here, so the count is taken with no other test running.
/// <summary>The per-step work of physics and navigation must not feed the garbage collector once warmed up.</summary>
[Collection(ProcessWide.Name)]
public sealed class SteadyStepAllocationTests : IDisposable
{
    private readonly HeadlessHost host = Host();

    public void Dispose() => host.Dispose();

    private sealed class Staying : Behaviour
    {
        /// <summary>
        /// Counts stays without storing them, since a recorder that builds strings would itself
        /// allocate.
        /// </summary>
        public int stays;

        protected internal override void TriggerStay(Collider other) => stays++;
    }

    /// <summary>A script that takes no interest in contacts, as most on a walker.</summary>
    private sealed class Walking : Behaviour
    {
    }

    [Fact]
    public void WarmedUpStepsAndQueriesAllocateNothing()
    {
        Box("ground", new(0, -0.5f, 0), new(200, 1, 200), TestLayers.Floor);
        for (int i = 0; i < 20; i++) Box($"crate{i}", new(-30 + i * 3, 1, 12), new(1, 2, 1), TestLayers.Wall);
        var zone = Box("zone", Vector3.Zero, new(12, 4, 12), trigger: true);
        var staying = zone.GameObject.AddComponent<Staying>();
        var walkers = new List<Rigidbody>();
        for (int i = 0; i < 40; i++)
        {
            // The 40 capsules stand 1 apart over x -4 to 3 and z -4 to 0, well inside the 12 wide
            // zone, so they give it overlaps to report.
            var c = Capsule($"w{i}", new(-4 + (i % 8), 1, -4 + (i / 8)), 0.45f, 2f, TestLayers.Actor);
            walkers.Add(Body(c, gravity: true));
        }
        var agents = new List<NavAgent>();
        for (int i = 0; i < 30; i++)
        {
            var go = new GameObject($"a{i}") { Layer = TestLayers.Target };
            go.Transform.Position = new Vector3(-20 + i, 0, 20);
            go.AddComponent<SphereCollider>();
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<Walking>();
            agents.Add(go.AddComponent<NavAgent>());
        }
        var physics = host.Runtime.Get<PhysicsWorld>();
        var nav = host.Runtime.Get<NavigationSystem>();
        nav.ObstacleMask |= LayerMask.Of(TestLayers.Wall);
        // The result list and hit buffer are made once, outside Step, so that queries can reuse
        // them without allocating.
        var found = new List<Collider>(64);
        var hits = new RaycastHit[16];
        var clock = host.Runtime.Clock;

        void Step(int s)
        {
            // The target circles the origin at radius 3, so the agents get a new destination on
            // each step rather than repeating a finished path.
            var target = new Vector3(MathF.Cos(s * 0.01f) * 3f, 0, MathF.Sin(s * 0.01f) * 3f);
            foreach (var a in agents) a.SetDestination(target);
            foreach (var w in walkers) w.Velocity = new Vector3(MathF.Sin(s * 0.05f), 0, 0);
            clock.FixedTime += 0.02;
            nav.PhysicsTick(0.02f);
            physics.PhysicsTick(0.02f);
            physics.OverlapSphere(target, 5f, found);
            physics.RaycastNonAlloc(new Vector3(-40, 1, 0), Vec3.Right, hits, 80f);
            physics.Raycast(new Vector3(0, 5, 0), Vec3.Down, out _);
        }

        // Warm-up lets buffers grow to their working size and first-call costs fall before the
        // count starts.
        for (int s = 0; s < 600; s++) Step(s);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 600; s < 700; s++) Step(s);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // These two checks guard against an empty pass: a world with no overlaps or paths would
        // allocate nothing too.
        Assert.True(staying.stays > 1000, $"only {staying.stays} stays: the world is not busy");
        Assert.True(agents.TrueForAll(a => a.HasPath));
        Assert.Equal(0, allocated);
    }
}
