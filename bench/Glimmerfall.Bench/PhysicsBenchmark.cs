/*
 * Measures how physics cost grows with the number of bodies by building a fresh seeded world for
 * each size and timing first its steps, then its sphere queries. The full set of sizes runs once
 * with its output thrown away, then again for the printed figures. Each world is warmed up before
 * timing, and the fastest of five rounds is kept. The closing ratios compare the last size with
 * the first, so the sizes must stay in ascending order.
 */
using System.Diagnostics;
using System.Numerics;

namespace Glimmerfall.Bench;

/// <summary>
/// Physics steps and overlap-sphere queries at 100, 1,000 and 5,000 bodies spread at one density (a crowd of
/// walking capsules among crates on a ground plane). Prints the cost per body and its growth from 100 to 5,000.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";
    public bool NeedsWindow => false;

    private static readonly int[] Sizes = [100, 1000, 5000];

    public void Run(TextWriter output)
    {
        var stepCost = new double[Sizes.Length];
        var queryCost = new double[Sizes.Length];
        // One quiet round first so every size is measured with the code fully compiled.
        for (int s = 0; s < Sizes.Length; s++) Measure(Sizes[s], TextWriter.Null, out _, out _);
        for (int s = 0; s < Sizes.Length; s++) Measure(Sizes[s], output, out stepCost[s], out queryCost[s]);
        // Step cost is already divided by the body count, so 1x means linear growth; query cost is
        // per query, and 1x means the size of the world makes no difference.
        output.WriteLine($"step cost per body, 5000 vs 100: {stepCost[^1] / stepCost[0]:0.00}x (aim at most 2x)");
        output.WriteLine($"query cost, 5000 vs 100: {queryCost[^1] / queryCost[0]:0.00}x (aim at most 2x)");
    }

    /// <summary>
    /// Hands back microseconds per body per step and microseconds per query, and writes one line
    /// for this size.
    /// </summary>
    private static void Measure(int n, TextWriter output, out double stepCost, out double queryCost)
    {
        {
            using var host = new HeadlessHost(seed: 7) { FrameDelta = 0.02f };
            var world = host.Runtime.Get<PhysicsWorld>();
            var rng = new Random(7);
            // The area is 9n, so each walker has 9 square units at any size: a side of 30 for 100
            // bodies, about 212 for 5,000.
            float side = MathF.Sqrt(n) * 3f;
            var ground = new GameObject("ground") { Layer = GameLayers.Ground };
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(side * 2, 1, side * 2);
            for (int i = 0; i < n / 10; i++)
            {
                var crate = new GameObject("crate") { Layer = GameLayers.Obstacle };
                crate.Transform.Position = new Vector3(Rand(rng, side), 1, Rand(rng, side));
                crate.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            }
            var bodies = new Rigidbody[n];
            for (int i = 0; i < n; i++)
            {
                var go = new GameObject("walker") { Layer = i % 2 == 0 ? GameLayers.Zombie : GameLayers.Survivor };
                go.Transform.Position = new Vector3(Rand(rng, side), 1, Rand(rng, side));
                var cap = go.AddComponent<CapsuleCollider>();
                cap.Radius = 0.4f;
                cap.Height = 2f;
                var rb = go.AddComponent<Rigidbody>();
                rb.UseGravity = false;
                // With gravity off and height and rotation frozen, walkers stay upright at y = 1
                // and move only across the plane.
                rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
                bodies[i] = rb;
                // Multiples of 20 are even, so these extra triggers sit only on walkers of the
                // Zombie layer.
                if (i % 20 == 0) go.AddComponent<SphereCollider>().IsTrigger = true;
            }
            host.Step();

            // Resets every velocity before each tick, so speed lost or gained in collisions does
            // not carry over. Headings differ by 0.37 radians between neighbouring indices and
            // turn 0.01 a frame, at a constant speed of 3.
            void Steer(int frame)
            {
                for (int i = 0; i < n; i++)
                {
                    float a = (i * 0.37f + frame * 0.01f) % MathF.Tau;
                    bodies[i].Velocity = new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 3f;
                }
            }

            const int warm = 20, steps = 200;
            for (int f = 0; f < warm; f++)
            {
                Steer(f);
                world.PhysicsTick(0.02f);
            }
            // Best of five rounds: the machine may be busy with other work.
            var sw = new Stopwatch();
            stepCost = double.MaxValue;
            for (int round = 0; round < 5; round++)
            {
                sw.Restart();
                for (int f = 0; f < steps / 5; f++)
                {
                    Steer(f);
                    world.PhysicsTick(0.02f);
                }
                // Each round is 40 steps, and the time includes steering as well as the tick.
                stepCost = Math.Min(stepCost, sw.Elapsed.TotalMicroseconds / (steps / 5) / n);
            }

            // Query spots keep 6 units from the edge, so small worlds are not flattered by half-empty queries.
            var spots = new Vector3[1024];
            for (int i = 0; i < spots.Length; i++) spots[i] = new Vector3(Rand(rng, side - 12f), 1, Rand(rng, side - 12f));
            var found = new List<Collider>(64);
            // Only the even-numbered half of the walkers is on this layer, so ground, crates and
            // survivors are left out of the hits.
            int mask = LayerMask.Of(GameLayers.Zombie);
            long hits = 0;
            int queries = 20000;
            // These untimed queries still add to the hits, which is why the average below divides
            // by queries + 200.
            for (int q = 0; q < 200; q++) hits += world.OverlapSphere(spots[q % spots.Length], 5f, found, mask);
            queryCost = double.MaxValue;
            for (int round = 0; round < 5; round++)
            {
                sw.Restart();
                for (int q = 0; q < queries / 5; q++) hits += world.OverlapSphere(spots[q % spots.Length], 5f, found, mask);
                queryCost = Math.Min(queryCost, sw.Elapsed.TotalMicroseconds / (queries / 5));
            }
            output.WriteLine($"bodies {n,5}: step {stepCost * n / 1000.0,7:0.000} ms ({stepCost,6:0.000} us per body), " +
                $"overlap sphere r5 {queryCost,6:0.00} us per query ({hits / (double)(queries + 200):0.0} found), pairs {world.PairCount}");
        }
    }

    /// <summary>
    /// Takes the full width, not the half: results lie in [-side / 2, side / 2), so a side of 30
    /// gives -15 to 15.
    /// </summary>
    private static float Rand(Random rng, float side) => (float)(rng.NextDouble() - 0.5) * side;
}
