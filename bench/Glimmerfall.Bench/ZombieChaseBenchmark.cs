using System.Diagnostics;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.SceneParts;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Bench;

/// <summary>Frame cost of awake zombies chasing a moving squad of 20 heroes: 300 and 1,000 zombies.</summary>
public sealed class ZombieChaseBenchmark : IBenchmark
{
    public string Name => "zombie-chase";
    public bool NeedsWindow => false;

    private const int Heroes = 20;
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 300;

    public void Run(TextWriter output)
    {
        double? baseline = null;
        foreach (int zombies in new[] { 300, 1000 })
        {
            double ms = Measure(zombies);
            baseline ??= ms;
            output.WriteLine($"zombies {zombies,5}, heroes {Heroes}: {ms:F3} ms/frame (x{ms / baseline:F2} of 300), {ms * 1000 / zombies:F2} us per zombie");
        }
    }

    private static double Measure(int zombieCount)
    {
        using var host = new HeadlessHost(seed: 3);
        EngineRuntime.Current = host.Runtime;
        var ground = new GameObject("Ground") { Layer = Layers.Ground, Tag = "Ground" };
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(160f, 1f, 160f);
        box.Center = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < 12; i++)
        {
            var wall = new GameObject("Wall" + i) { Layer = Layers.Obstacle };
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
            var h = new GameObject("Hero" + i) { Layer = Layers.Survivor }.AddComponent<SturdyHero>();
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
        host.RunFrames(WarmFrames);
        var sw = Stopwatch.StartNew();
        host.RunFrames(MeasuredFrames);
        double ms = sw.Elapsed.TotalMilliseconds / MeasuredFrames;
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
