using System.Diagnostics;
using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Bench;

/// <summary>
/// Time from start to an interactive menu, headless: the first run in the process (cold: code loading,
/// sprite and table reading included, counted from process start) and warm runs after it. The game's own
/// waits (0.5 s before the main scene, the fade) are simulated time; the wall time is what the machine spends.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";
    public bool NeedsWindow => false;

    public void Run(TextWriter output)
    {
        double sinceProcess = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        var first = Measure();
        output.WriteLine($"cold: {first.wall:F1} ms wall ({sinceProcess + first.wall:F0} ms from process start), {first.frames} frames, {first.simulated:F2} s simulated");
        var warm = new List<double>();
        for (int i = 0; i < 10; i++) warm.Add(Measure().wall);
        warm.Sort();
        output.WriteLine($"warm: median {warm[warm.Count / 2]:F1} ms wall, min {warm[0]:F1}, max {warm[^1]:F1} (x{warm[warm.Count / 2] / first.wall:F2} of cold)");
    }

    private static (double wall, int frames, double simulated) Measure()
    {
        bool logging = SaveManager.debug;
        SaveManager.debug = false;
        try
        {
            var sw = Stopwatch.StartNew();
            using var host = new HeadlessHost();
            GameBoot.Install(host.Runtime);
            if (!host.RunUntil(MenuIsInteractive(host), 30f)) throw new TimeoutException("The menu never became interactive");
            sw.Stop();
            return (sw.Elapsed.TotalMilliseconds, host.Runtime.Clock.FrameCount, host.Runtime.Clock.UnscaledTime);
        }
        finally
        {
            SaveManager.debug = logging;
        }
    }

    private static Func<bool> MenuIsInteractive(HeadlessHost host) => () =>
    {
        if (host.Runtime.Scenes.IsLoaded("Loading") || !DataLoader.initialized) return false;
        try
        {
            host.FindClickable("PlayButton");
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    };
}
