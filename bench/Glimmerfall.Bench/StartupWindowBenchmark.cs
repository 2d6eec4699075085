using System.Globalization;
using Glimmerfall.Desktop;

namespace Glimmerfall.Bench;

/// <summary>
/// Time from the start of the desktop game's process to its menu's Play button taking a click, as a player
/// sees it: the real executable with every layer it adds, a fresh data folder each time, one discarded start
/// then several measured ones. The game prints a line when Play first takes a click (the start-up screen lets
/// presses through while it fades) and another when that screen has gone; the clock runs from the process's
/// start time the system keeps.
/// </summary>
public sealed class StartupWindowBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public string Name => "startup-window";
    public bool NeedsWindow => true;

    public void Run(TextWriter output)
    {
        var times = new Samples();
        var gone = new Samples();
        var memory = new Samples();
        for (int r = 0; r <= Rounds; r++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-bench-" + Guid.NewGuid().ToString("N")[..8]);
            try
            {
                using var child = new ChildProcess(ChildProcess.DesktopProgram, ["--data-dir", dir, "--frames", "3000"]);
                var line = child.WaitForLine(PlayReadyReport.Line, TimeSpan.FromSeconds(60));
                var screenGone = child.WaitForLine(PlayReadyReport.GoneLine, TimeSpan.FromSeconds(10));
                child.Stop();
                if (line is null || screenGone is null)
                {
                    output.WriteLine($"start {r}: {(line is null ? "Play never became interactive" : "the start-up screen never went")} (exit {child.ExitCode})");
                    return;
                }
                if (r == 0) continue;
                times.Add(line.Value.ms);
                gone.Add(screenGone.Value.ms);
                memory.Add(child.PeakMegabytes);
            }
            finally
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"process start to interactive Play: {times.Describe("ms", "F0")} (aim: at most 2,500 ms); start-up screen gone: {gone.Describe("ms", "F0")}; peak memory by then {memory.Describe("MB", "F0")}"));
    }
}
