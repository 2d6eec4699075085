using System.Globalization;
using Glimmerfall.Desktop;

namespace Glimmerfall.Bench;

/// <summary>
/// Time from the start of the desktop game's process to its menu's Play button taking a click, as a player
/// sees it: the real executable with every layer it adds, a fresh data folder each time, one discarded start
/// then several measured ones. The game prints a line when Play first takes a click (the start-up screen lets
/// presses through while it fades) and another when that screen has gone; the clock runs from the process's
/// start time the system keeps. With GLIMMERFALL_BENCH_GAME naming another build (the native one), the two
/// take turns and each gets its line.
/// </summary>
public sealed class StartupWindowBenchmark : IBenchmark
{
    private const int Rounds = 8;

    public string Name => "startup-window";
    public bool NeedsWindow => true;

    public void Run(TextWriter output)
    {
        var games = ChildProcess.GamePrograms();
        if (games.Count == 0)
        {
            output.WriteLine($"no game to start: build the desktop game beside the benchmarks or name one in {ChildProcess.OtherGameVariable}");
            return;
        }
        var times = games.Select(_ => new Samples()).ToArray();
        var gone = games.Select(_ => new Samples()).ToArray();
        var memory = games.Select(_ => new Samples()).ToArray();
        // Round 0 starts each build once unmeasured; then the builds take turns, so the host's slow spells fall on all alike.
        for (int r = 0; r <= Rounds; r++)
        {
            for (int g = 0; g < games.Count; g++)
            {
                var start = StartOnce(games[g].Program);
                if (start is null)
                {
                    output.WriteLine($"start {r} of {games[g].Name}: Play never became interactive or the start-up screen never went");
                    return;
                }
                if (r == 0) continue;
                times[g].Add(start.Value.Play);
                gone[g].Add(start.Value.Gone);
                memory[g].Add(start.Value.Peak);
            }
        }
        for (int g = 0; g < games.Count; g++)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{games[g].Name}: process start to interactive Play: {times[g].Describe("ms", "F0")} (aim: at most 1,200 ms); start-up screen gone: {gone[g].Describe("ms", "F0")}; peak memory by then {memory[g].Describe("MB", "F0")}"));
    }

    /// <summary>One start of the game in a fresh data folder: when Play took a click, when the screen went, the peak memory by then.</summary>
    private static (double Play, double Gone, double Peak)? StartOnce(string program)
    {
        var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-bench-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            using var child = new ChildProcess(program, ["--verbose", "--data-dir", dir, "--frames", "3000"]);
            var line = child.WaitForLine(PlayReadyReport.Line, TimeSpan.FromSeconds(60));
            var screenGone = child.WaitForLine(PlayReadyReport.GoneLine, TimeSpan.FromSeconds(10));
            child.Stop();
            if (line is null || screenGone is null) return null;
            return (line.Value.ms, screenGone.Value.ms, child.PeakMegabytes);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
