/*
 * Builds one seeded scene in a headless host, bakes the walkable grid from it, then adds the
 * agents and ticks navigation and physics by hand instead of stepping the whole host. Each tick
 * moves the fixed clock on, hands out destinations, then runs navigation before physics. Fifty
 * untimed ticks come first, and the thousand measured ones carry on from the same state.
 */
using System.Diagnostics;
using System.Numerics;

namespace Glimmerfall.Bench;

/// <summary>
/// 500 agents with kinematic capsule bodies chasing moving targets across a 120 x 120 field of crates: each
/// step every agent is given its target's position (as the zombies do), then navigation and physics run.
/// Prints the steps per second one core manages.
/// </summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "navigation";
    public bool NeedsWindow => false;

    public void Run(TextWriter output)
    {
        const int agentCount = 500;
        // The game's layers, so its crates block walking as they do in a match.
        GameLayers.Register();
        using var host = new HeadlessHost(seed: 3) { FrameDelta = 0.02f };
        // Crates and agents draw from this one generator in turn, so an added or reordered draw
        // changes the rest of the scene and makes timings incomparable with earlier runs.
        var rng = new Random(3);
        const float half = 60f;
        var ground = new GameObject("ground") { Layer = GameLayers.Ground };
        // A slab 1 unit thick centred at -0.5 has its top at y = 0, where the crates rest and the
        // agents start.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(half * 2, 1, half * 2);
        for (int i = 0; i < 150; i++)
        {
            var crate = new GameObject("crate") { Layer = GameLayers.Obstacle };
            crate.Transform.Position = new Vector3(R(rng, half), 1, R(rng, half));
            crate.Transform.Rotation = Rotation.Euler(0, (float)rng.NextDouble() * 90f, 0);
            crate.AddComponent<BoxCollider>().Size = new Vector3(1 + (float)rng.NextDouble() * 6, 2, 1 + (float)rng.NextDouble() * 2);
        }
        var nav = host.Runtime.Get<NavigationSystem>();
        var physics = host.Runtime.Get<PhysicsWorld>();
        var sw = Stopwatch.StartNew();
        // Baked once the ground and crates stand and before any agent exists; 120 units at 0.5 a
        // cell gives the 240 per side printed below.
        nav.Bake(new Bounds(new Vector3(-half, -1, -half), new Vector3(half, 3, half)), 0.5f);
        output.WriteLine($"bake 240 x 240 cells: {sw.Elapsed.TotalMilliseconds:0.0} ms");

        var targets = new Vector3[8];
        var agents = new NavAgent[agentCount];
        for (int i = 0; i < agentCount; i++)
        {
            var go = new GameObject("zombie") { Layer = GameLayers.Zombie };
            go.Transform.Position = new Vector3(R(rng, half * 0.95f), 0, R(rng, half * 0.95f));
            var cap = go.AddComponent<CapsuleCollider>();
            cap.Radius = 0.4f;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            var a = go.AddComponent<NavAgent>();
            a.Radius = 0.4f;
            a.Speed = 3f + (float)rng.NextDouble();
            a.StoppingDistance = 1f;
            agents[i] = a;
        }

        // Spaces eight targets evenly on a circle of radius 36 and turns it 0.004 radians a step:
        // 0.144 units per 0.02 s, or 7.2 units a second, against agent speeds of 3 to 4.
        void Chase(int step)
        {
            for (int t = 0; t < targets.Length; t++)
            {
                float ang = step * 0.004f + t * MathF.Tau / targets.Length;
                targets[t] = new Vector3(MathF.Cos(ang), 0, MathF.Sin(ang)) * (half * 0.6f);
            }
            for (int i = 0; i < agentCount; i++) agents[i].SetDestination(targets[i % targets.Length]);
        }

        var clock = host.Runtime.Clock;
        for (int s = 0; s < 50; s++)
        {
            clock.FixedTime += 0.02;
            Chase(s);
            nav.PhysicsTick(0.02f);
            physics.PhysicsTick(0.02f);
        }
        // Searches made while warming up are subtracted from the final count.
        int paths = nav.PathsComputed;
        const int steps = 1000;
        double navMs = 0, physicsMs = 0;
        var total = Stopwatch.StartNew();
        for (int s = 0; s < steps; s++)
        {
            clock.FixedTime += 0.02;
            long t0 = Stopwatch.GetTimestamp();
            // Starts at 50 so the targets go on from the warm-up without a jump. Handing out
            // destinations is timed as navigation.
            Chase(50 + s);
            nav.PhysicsTick(0.02f);
            long t1 = Stopwatch.GetTimestamp();
            physics.PhysicsTick(0.02f);
            long t2 = Stopwatch.GetTimestamp();
            navMs += (t1 - t0) * 1000.0 / Stopwatch.Frequency;
            physicsMs += (t2 - t1) * 1000.0 / Stopwatch.Frequency;
        }
        total.Stop();
        double perStep = total.Elapsed.TotalMilliseconds / steps;
        // Compares squared speed, so an agent counts as moving above 0.1 units a second.
        int moving = agents.Count(a => a.Velocity.LengthSquared() > 0.01f);
        output.WriteLine($"agents {agentCount}: {perStep:0.000} ms per step (navigation {navMs / steps:0.000}, physics {physicsMs / steps:0.000}), " +
            $"{1000.0 / perStep:0} steps per second (aim at least 60); {nav.PathsComputed - paths} path searches in {steps} steps, {moving} agents moving");
    }

    /// <summary>
    /// Maps [0, 1) to [-half, half): a draw of 0.25 with half = 60 gives -30.
    /// </summary>
    private static float R(Random rng, float half) => (float)(rng.NextDouble() * 2 - 1) * half;
}
