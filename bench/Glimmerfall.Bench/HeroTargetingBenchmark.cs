/*
 * Times target searching by a fixed squad against two crowd sizes in a headless world. Run
 * interleaves the sizes through Measure, which builds a fresh world each time, lets it settle,
 * times forced searches and then times ordinary frames in that same world. The search time is
 * returned to the sampler, while the frame time leaves through an out parameter and is gathered
 * beside it.
 */
using Glimmerfall.Core;
using System.Diagnostics;
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Bench;

/// <summary>
/// A squad of 30 heroes among 500 and 1,000 still zombies on a 60 x 60 field: the cost of every hero running
/// a full target search (the worst frame), and of whole frames with the heroes searching and shooting.
/// </summary>
public sealed class HeroTargetingBenchmark : IBenchmark
{
    private const int Heroes = 30;

    public string Name => "hero-targeting";
    public bool NeedsWindow => false;

    private static readonly int[] Sizes = [500, 1000];

    public void Run(TextWriter output)
    {
        var frames = new Samples[Sizes.Length];
        // Counts how often each size has been measured; frames, calls and searches all share the
        // index of Sizes.
        var calls = new int[Sizes.Length];
        for (int s = 0; s < Sizes.Length; s++) frames[s] = new Samples();
        var searches = Samples.Interleaved(Sizes.Length, 3, s =>
        {
            double search = Measure(Sizes[s], out double frame);
            // The first round of each size is the warm-up the searches drop too.
            if (calls[s]++ > 0) frames[s].Add(frame);
            return search;
        });
        for (int s = 0; s < Sizes.Length; s++)
            output.WriteLine($"zombies {Sizes[s],5}: full search of {Heroes} heroes {searches[s].Describe("ms")}; whole frame {frames[s].Describe("ms")}");
        output.WriteLine(Samples.Ratio("full search 1,000 / 500", searches[0], searches[1]));
    }

    /// <summary>Milliseconds for every hero's full search at once (the worst frame), and per whole frame.</summary>
    private static double Measure(int zombies, out double frame)
    {
        // A new host for each measurement, created before Build makes its objects, so no run
        // inherits another's world.
        using var host = new HeadlessHost(seed: 3);
        var squad = Build(zombies);
        // Untimed frames, so the objects' start-up work stays out of both figures.
        host.RunFrames(10);

        const int searches = 100;
        var sw = Stopwatch.StartNew();
        for (int n = 0; n < searches; n++)
            foreach (var hero in squad)
            {
                // Put far into the past before every call, since the pass is meant to time a full
                // search by each hero.
                hero.lastFindTime = -1000f;
                hero.FindTargetShoot();
            }
        // Divided by the 100 passes, not by the 3,000 calls, so the figure is for all 30 heroes
        // together.
        double search = sw.Elapsed.TotalMilliseconds / searches;

        const int frameCount = 200;
        sw.Restart();
        host.RunFrames(frameCount);
        frame = sw.Elapsed.TotalMilliseconds / frameCount;
        return search;
    }

    private static List<SoldierSurvivor> Build(int zombies)
    {
        var ground = new GameObject("Ground") { Tag = "Ground", Layer = GameLayers.Ground };
        // The box is 1 high, so its centre at -0.5 puts the top at y = 0, where zombies and heroes
        // stand.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        new GameObject("GameManager").AddComponent<GameManager>().currentGameMode = GameManager.GameModes.GamePlay;
        new GameObject("Leader").AddComponent<Test>();

        // A fixed seed repeats the same layout on each run, and the crowd of 500 stands exactly
        // where the first 500 of the 1,000 do.
        var random = new Random(5);
        for (int i = 0; i < zombies; i++)
        {
            var go = new GameObject("Zombie") { Tag = "Zombie", Layer = GameLayers.Zombie };
            go.Transform.Position = new Vector3(random.NextSingle() * 60f - 30f, 0f, random.NextSingle() * 60f - 30f);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.8f, 1.8f, 0.8f);
            // Half the height of 1.8, so the box starts at the zombie's feet.
            box.Center = new Vector3(0f, 0.9f, 0f);
            var z = go.AddComponent<BenchZombie>();
            // Health large enough that shooting should not thin the crowd while frames are timed.
            z.countHealth = 1e9f;
        }

        HeroType[] kinds = [HeroType.AUTOMATIC, HeroType.SMG, HeroType.SHOTGUN, HeroType.PISTOL, HeroType.SNIPER];
        var squad = new List<SoldierSurvivor>();
        for (int i = 0; i < Heroes; i++)
        {
            // Six heroes to a row and five rows, 1.5 apart: hero 29 is in column 5, row 4, at x =
            // 3.5 and z = 3.
            var at = new Vector3((i % 6) * 1.5f - 4f, 0f, (i / 6) * 1.5f - 3f);
            // The kinds repeat in order, so 30 heroes make six of each of the five.
            var hero = EngineObject.Instantiate(TemplateLibrary.Get(TemplateKeys.Hero(kinds[i % kinds.Length])), at, Quaternion.Identity);
            squad.Add(hero.GetComponent<SoldierSurvivor>()!);
        }
        return squad;
    }

    /// <summary>A zombie that only soaks hits.</summary>
    private sealed class BenchZombie : BaseHuman
    {
    }
}
