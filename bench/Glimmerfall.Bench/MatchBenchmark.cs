using System.Diagnostics;
using Glimmerfall.Match;

namespace Glimmerfall.Bench;

/// <summary>
/// A real campaign match, headless: the game's start-up, menu and Play button, then a squad of 20 shooting heroes
/// kept alive while zombies are topped up round it to 300 and to 3,000. Each size gets a discarded round after
/// the crowd is full, then several measured rounds; prints min, median and 95th percentile frame cost and what
/// the frames allocate.
/// </summary>
public sealed class MatchBenchmark : IBenchmark
{
    public string Name => "match";
    public bool NeedsWindow => false;

    private const int Heroes = 20;
    private const int Rounds = 5;
    private const int RoundFrames = 100;
    private const int SettleFrames = 300;
    private static readonly int[] Sizes = [300, 3000];

    public void Run(TextWriter output)
    {
        var results = new Samples[Sizes.Length];
        for (int s = 0; s < Sizes.Length; s++)
        {
            results[s] = Measure(Sizes[s], out var frames, out var cpu, out double bytes, out int gen0, out int kills, out int near);
            output.WriteLine($"zombies {Sizes[s],5}, heroes {Heroes}: {results[s].Describe("ms/frame")}, p95 frame {frames.Percentile(0.95):F2} ms; thread CPU {cpu.Describe("ms/frame")}; " +
                             $"{bytes:F0} bytes/frame, {gen0} gen-0 collections in {Rounds * RoundFrames} frames, {kills} zombies shot down, {near} within 10 units of the squad" +
                             (Sizes[s] == 3000 ? " (aim: at most 10 ms)" : ""));
        }
        output.WriteLine(Samples.Ratio("3,000 / 300", results[0], results[1]));
    }

    /// <summary>Zombies within a distance of the first hero at the end.</summary>
    private static int Near(GameManager game, float distance)
    {
        if (game.survivors.Count == 0) return 0;
        var at = game.survivors[0].Transform.Position;
        return game.zombies.Count(z => z.Exists() && System.Numerics.Vector3.Distance(z.Transform.Position, at) < distance);
    }

    private static Samples Measure(int zombies, out Samples frames, out Samples cpu, out double bytesPerFrame, out int gen0, out int kills, out int near)
    {
        bool logging = SaveManager.debug;
        SaveManager.debug = false;
        var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-bench-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using var host = new HeadlessHost(seed: 11, dataDirectory: dir);
            if (!GameBoot.Install(host.Runtime)) throw new InvalidOperationException("The game did not install");
            if (!host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0 && !host.Runtime.Scenes.IsLoaded("Loading"), 60f))
                throw new TimeoutException("The menu never stood over the first world");
            var game = GameManager.instance!;
            Settings.SetInt(StaticConstants.AbilityTutorialCompleted, 1);
            host.Click("PlayButton");
            if (!host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay, 5f))
                throw new TimeoutException("Play did not start a match");

            var keeper = new GameObject("MatchKeeper").AddComponent<MatchCrowdKeeper>();
            keeper.zombies = zombies;
            keeper.heroes = Heroes;
            if (!host.RunUntil(() => game.zombies.Count >= zombies && game.survivors.Count >= Heroes, 60f))
                throw new TimeoutException($"The crowd never reached {zombies} zombies ({game.zombies.Count})");

            // Let the crowd close in round the squad before the discarded round.
            host.RunFrames(SettleFrames);
            var rounds = new Samples();
            frames = new Samples();
            // The thread's own CPU a frame, round by round: what the frames cost, whoever else wants the cores.
            cpu = new Samples();
            var watch = new Stopwatch();
            long allocated = 0;
            int collections = 0, killedBefore = 0;
            for (int r = 0; r <= Rounds; r++)
            {
                if (r == 1)
                {
                    allocated = GC.GetAllocatedBytesForCurrentThread();
                    collections = GC.CollectionCount(0);
                    killedBefore = keeper.spawned - game.zombies.Count;
                }
                double total = 0, cpuFrom = FrameLedger.WindowThreadCpuMs();
                for (int f = 0; f < RoundFrames; f++)
                {
                    watch.Restart();
                    host.Step();
                    double ms = watch.Elapsed.TotalMilliseconds;
                    total += ms;
                    if (r > 0) frames.Add(ms);
                }
                if (r > 0) rounds.Add(total / RoundFrames);
                if (r > 0) cpu.Add((FrameLedger.WindowThreadCpuMs() - cpuFrom) / RoundFrames);
            }
            bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)(Rounds * RoundFrames);
            gen0 = GC.CollectionCount(0) - collections;
            kills = keeper.spawned - game.zombies.Count - killedBefore;
            near = Near(game, 10f);
            if (game.currentGameMode != GameManager.GameModes.GamePlay || game.survivors.Count < Heroes)
                throw new InvalidOperationException("The match ended or the squad shrank while it was measured");
            return rounds;
        }
        finally
        {
            SaveManager.debug = logging;
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
