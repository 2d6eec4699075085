using System.Globalization;
using Glimmerfall.Desktop;

namespace Glimmerfall.Bench;

/// <summary>
/// Time from the start of the desktop game's process, run headless, to its menu's Play button taking a click:
/// the machine's own cost of starting (code loading, tables, scenes), since the game's waits pass in simulated
/// frames there. A fresh data folder each time, one discarded start, then several measured ones.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public string Name => "startup";
    public bool NeedsWindow => false;

    public void Run(TextWriter output)
    {
        var times = new Samples();
        for (int r = 0; r <= Rounds; r++)
        {
            var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-bench-" + Guid.NewGuid().ToString("N")[..8]);
            try
            {
                using var child = new ChildProcess(ChildProcess.DesktopProgram, ["--headless", "--verbose", "--frames", "600", "--data-dir", dir]);
                var line = child.WaitForLine(PlayReadyReport.Line, TimeSpan.FromSeconds(60));
                child.Stop();
                if (line is null)
                {
                    output.WriteLine($"start {r}: Play never became interactive");
                    return;
                }
                if (r > 0) times.Add(line.Value.ms);
            }
            finally
            {
                try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"headless, process start to interactive Play: {times.Describe("ms", "F0")}"));
    }
}
