using System.Diagnostics;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Bench;

/// <summary>
/// Frame cost of awake zombies chasing a moving squad of 20 heroes: 300, 1,000 and 3,000 zombies, measured in
/// interleaved rounds after a discarded round per size, with the ratios between sizes and what the frames allocate.
/// A round of a smaller size plays the same fresh scene several times over, so every size is timed for about as
/// long: a 60 ms sample of 300 zombies either misses the host's interruptions or not, while a 0.7 s sample of
/// 3,000 always has its share, which tilted the ratios by more than the code's own growth. memory-walk shows
/// what this machine's caches alone do to the same ratio.
/// </summary>
public sealed class ZombieChaseBenchmark : IBenchmark
{
    public string Name => "zombie-chase";
    public bool NeedsWindow => false;

    private const int Heroes = 20;
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 200;
    private const int Rounds = 9;
    private static readonly int[] Sizes = [300, 1000, 3000];

    public void Run(TextWriter output)
    {
        var bytes = new double[Sizes.Length];
        var collections = new int[Sizes.Length];
        var stealBefore = HostSteal.Now();
        var samples = Samples.Interleaved(Sizes.Length, Rounds, s =>
        {
            double ms = MeasureRound(Sizes[s], out double perFrame, out int gen0);
            bytes[s] = perFrame;
            collections[s] = gen0;
            return ms;
        });
        for (int s = 0; s < Sizes.Length; s++)
            output.WriteLine($"zombies {Sizes[s],5}, heroes {Heroes}: {samples[s].Describe("ms/frame")}, " +
                             $"{samples[s].Median * 1000 / Sizes[s]:F2} us per zombie; {ScenesPerRound(Sizes[s])} scenes a round; last round {bytes[s]:F0} bytes/frame, {collections[s]} gen-0 collections in {ScenesPerRound(Sizes[s]) * MeasuredFrames} frames");
        output.WriteLine(Samples.InterleavedRatio("1,000 / 300", samples[0], samples[1]));
        output.WriteLine(Samples.InterleavedRatio("3,000 / 300", samples[0], samples[2], "at most 11x"));
        output.WriteLine(HostSteal.Describe(stealBefore, HostSteal.Now()));
    }

    /// <summary>As many scenes as make the round as long as one scene of the largest size.</summary>
    private static int ScenesPerRound(int zombieCount) => Math.Max(1, Sizes[^1] / zombieCount);

    /// <summary>Mean ms a frame over the round's scenes, with their allocations and collections summed.</summary>
    private static double MeasureRound(int zombieCount, out double bytesPerFrame, out int gen0)
    {
        int scenes = ScenesPerRound(zombieCount);
        double ms = 0, bytes = 0;
        gen0 = 0;
        for (int i = 0; i < scenes; i++)
        {
            ms += MeasureScene(zombieCount, out double sceneBytes, out int sceneGen0);
            bytes += sceneBytes;
            gen0 += sceneGen0;
        }
        bytesPerFrame = bytes / scenes;
        return ms / scenes;
    }

    private static double MeasureScene(int zombieCount, out double bytesPerFrame, out int gen0)
    {
        using var host = new HeadlessHost(seed: 3);
        EngineRuntime.Current = host.Runtime;
        var ground = new GameObject("Ground") { Layer = GameLayers.Ground, Tag = "Ground" };
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(160f, 1f, 160f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < 12; i++)
        {
            var wall = new GameObject("Wall" + i) { Layer = GameLayers.Obstacle };
            float a = i * MathF.PI / 6f;
            wall.Transform.Position = new Vector3(MathF.Cos(a) * 28f, 1f, MathF.Sin(a) * 28f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 1f);
        }
        var game = new GameObject("Game").AddComponent<GameManager>();
        game.currentGameMode = GameManager.GameModes.GamePlay;
        new GameObject("CameraTarget").AddComponent<CameraTarget>();
        Navigation.Bake(Bounds.FromCenterSize(Vector3.Zero, new Vector3(160f, 10f, 160f)), 0.5f);

        var mover = new GameObject("Squad").AddComponent<SquadMover>();
        for (int i = 0; i < Heroes; i++)
        {
            var h = new GameObject("Hero" + i) { Layer = GameLayers.Survivor }.AddComponent<SturdyHero>();
            game.survivors.Add(h);
            mover.heroes.Add(h.Transform);
        }
        var kinds = new[] { ZombieType.NORMAL, ZombieType.COP, ZombieType.FLAG, ZombieType.BARBELL };
        for (int i = 0; i < zombieCount; i++)
        {
            var template = TemplateLibrary.Get<ZombieHuman>(TemplateKeys.Zombie(kinds[i % kinds.Length], 0));
            float a = i * 2.399963f, r = 35f + (i % 40) * 0.9f;
            EngineObject.Instantiate(template, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Quaternion.Identity);
        }
        // The last scene's objects are collected now, not while this one is timed.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        host.RunFrames(WarmFrames);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int collections = GC.CollectionCount(0);
        var sw = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames);
        double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
        gen0 = GC.CollectionCount(0) - collections;
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)MeasuredFrames;
        if (game.zombies.Count != zombieCount) throw new InvalidOperationException($"{game.zombies.Count} zombies chase, {zombieCount} expected");
        return ms;
    }

    /// <summary>A hero that shrugs off every hit.</summary>
    private sealed class SturdyHero : SurvivorHuman
    {
        public override float TakeDamage(float damage, bool isCritical) => countHealth;
    }

    /// <summary>Walks the squad round a slow circle, so the zombies keep re-aiming.</summary>
    private sealed class SquadMover : Behaviour
    {
        public readonly List<Transform> heroes = new();

        protected internal override void PhysicsStep()
        {
            float t = Time.GameTime;
            var centre = new Vector3(MathF.Cos(t * 0.3f) * 6f, 0f, MathF.Sin(t * 0.3f) * 6f);
            for (int i = 0; i < heroes.Count; i++)
            {
                float a = i * MathF.Tau / heroes.Count + t;
                heroes[i].Position = centre + new Vector3(MathF.Cos(a) * 2.5f, 0f, MathF.Sin(a) * 2.5f);
            }
        }
    }
}
