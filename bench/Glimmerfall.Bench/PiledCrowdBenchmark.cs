using System.Diagnostics;
using System.Globalization;
using Glimmerfall.Match;

namespace Glimmerfall.Bench;

/// <summary>
/// A real campaign match, headless, with 3,000 zombies piled right round the squad: the game's start-up, menu
/// and Play button, then a squad of 1 and of 20 heroes kept alive while zombies are topped up 3 to 12 units
/// from it, where every hero has hundreds in reach and zombies die and join every step. Each squad gets the same
/// settling frames and a discarded round, then several measured rounds; prints min, median and 95th percentile
/// frame cost, and the kills and crowd so runs with the seed pinned can be told to play the same match.
/// </summary>
public sealed class PiledCrowdBenchmark : IBenchmark
{
    public string Name => "piled-crowd";
    public bool NeedsWindow => false;

    private const int Zombies = 3000;
    private const int Rounds = 5;
    private const int RoundFrames = 120;
    private const int SettleFrames = 240;
    private static readonly int[] Squads = [1, 20];

    public void Run(TextWriter output)
    {
        var stealBefore = HostSteal.Now();
        foreach (int heroes in Squads)
        {
            var frames = Measure(heroes, out var rounds, out int kills, out int near, out int left);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Zombies} zombies piled round {heroes,2} hero{(heroes == 1 ? " " : "es")}: frames min {frames.Min:F2} ms, median {frames.Median:F2} ms, p95 {frames.Percentile(0.95):F2} ms, max {frames.Percentile(1):F2} ms over {frames.Count} frames; rounds {rounds.Describe("ms/frame", "F2")}; {kills} zombies shot down, {near} within 10 units of the squad, {left} zombies at the end (aim: p95 at most 12 ms)"));
        }
        output.WriteLine(HostSteal.Describe(stealBefore, HostSteal.Now()));
    }

    private static Samples Measure(int heroes, out Samples rounds, out int kills, out int near, out int left)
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
            keeper.zombies = Zombies;
            keeper.heroes = heroes;
            keeper.ringFrom = 3f;
            keeper.ringWidth = 10;
            if (!host.RunUntil(() => game.zombies.Count >= Zombies && game.survivors.Count >= heroes, 60f))
                throw new TimeoutException($"The crowd never reached {Zombies} zombies ({game.zombies.Count})");
            host.RunFrames(SettleFrames);

            rounds = new Samples();
            var frames = new Samples();
            var watch = new Stopwatch();
            int killedBefore = 0;
            for (int r = 0; r <= Rounds; r++)
            {
                if (r == 1) killedBefore = keeper.spawned - game.zombies.Count;
                double total = 0;
                for (int f = 0; f < RoundFrames; f++)
                {
                    watch.Restart();
                    host.Step();
                    double ms = watch.Elapsed.TotalMilliseconds;
                    total += ms;
                    if (r > 0) frames.Add(ms);
                }
                if (r > 0) rounds.Add(total / RoundFrames);
            }
            kills = keeper.spawned - game.zombies.Count - killedBefore;
            left = game.zombies.Count;
            near = 0;
            if (game.survivors.Count > 0)
            {
                var at = game.survivors[0].Transform.Position;
                near = game.zombies.Count(z => z.Exists() && System.Numerics.Vector3.Distance(z.Transform.Position, at) < 10f);
            }
            if (game.currentGameMode != GameManager.GameModes.GamePlay || game.survivors.Count < heroes)
                throw new InvalidOperationException("The match ended or the squad shrank while it was measured");
            return frames;
        }
        finally
        {
            SaveManager.debug = logging;
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
