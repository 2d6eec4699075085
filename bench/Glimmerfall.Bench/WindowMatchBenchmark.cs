using System.Globalization;
using Glimmerfall.Raylib;
using Glimmerfall.Showcase;

namespace Glimmerfall.Bench;

/// <summary>
/// The game's own window (every layer the desktop game adds) at 540x960, uncapped: the menu's Play pressed, a
/// squad of 20 heroes kept alive and 300, then 1,000 zombies topped up round it. Runs in a child process so its peak memory
/// is the match's alone; prints min, median and 95th percentile frame time, the share of each frame part, the
/// peak resident memory, and where the memory sits (managed heap, C heap, mapped files) when the window opens,
/// when the match starts, once the crowd is in and at the end.
/// Runs twice: first with the game's clock advancing 1/60 s a frame, so every run and every machine draws the same
/// moments of the match (the measure of holding 60 fps); then on the real clock, where a slow frame lets the match
/// run further and a slower machine draws a different match.
/// </summary>
public sealed class WindowMatchBenchmark : IBenchmark
{
    public const string ChildFlag = "--window-match-child";
    private const int Heroes = 20, SettleFrames = 240, MeasuredFrames = 600;
    private static readonly int[] Sizes = [300, 1000];

    public string Name => "window-match";
    public bool NeedsWindow => true;

    private const string FixedClockFlag = "--fixed-clock", ZombiesFlag = "--zombies", ScreenshotFlag = "--screenshot";
    private const int MatchSeed = 20261219;

    public void Run(TextWriter output)
    {
        foreach (int zombies in Sizes)
        {
            string count = zombies.ToString(CultureInfo.InvariantCulture);
            output.WriteLine($"{count} zombies, game clock at 1/60 s a frame:");
            RunOnce(output, FixedClockFlag, ZombiesFlag, count);
            output.WriteLine($"{count} zombies, real clock:");
            RunOnce(output, ZombiesFlag, count);
        }
    }

    private static void RunOnce(TextWriter output, params string[] flags)
    {
        var (program, args) = ChildProcess.Self([ChildFlag, .. flags]);
        using var child = new ChildProcess(program, args, new Dictionary<string, string> { [AutoPlay.Variable] = "match" });
        bool ended = child.WaitForExit(TimeSpan.FromMinutes(4));
        foreach (var line in child.Lines("window match:")) output.WriteLine(line["window match: ".Length..]);
        output.WriteLine(ended
            ? $"peak resident memory of the window during the match: {child.PeakMegabytes:F0} MB (aim: at most 250 MB)"
            : "the window match did not finish in time");
    }

    /// <summary>The child's run: the game's window with the crowd keeper, measured once the crowd is in.</summary>
    public static int RunChild(string[] flags)
    {
        bool fixedClock = flags.Contains(FixedClockFlag);
        int at = Array.IndexOf(flags, ZombiesFlag);
        int zombies = at >= 0 && at + 1 < flags.Length ? int.Parse(flags[at + 1], CultureInfo.InvariantCulture) : Sizes[0];
        // Run by hand with a file, the child saves the match's last measured frame there.
        int shot = Array.IndexOf(flags, ScreenshotFlag);
        string? screenshot = shot >= 0 && shot + 1 < flags.Length ? flags[shot + 1] : null;
        var dir = Path.Combine(Path.GetTempPath(), "glimmerfall-bench-" + Guid.NewGuid().ToString("N")[..8]);
        var launch = new LaunchOptions { DataDirectory = dir };
        var window = Glimmerfall.Desktop.Program.WindowOptionsFor(launch) with
        {
            TargetFps = 0,
            RecordFrameTimes = true,
            Title = "Glimmerfall window benchmark",
            FixedFrameSeconds = fixedClock ? 1f / 60f : 0f,
        };
        using var host = Glimmerfall.Desktop.Program.CreateWindow(launch, window);
        // One seed, so the fixed clock's runs play the same match.
        if (fixedClock) host.Runtime.Reseed(MatchSeed);
        var keeper = new GameObject("MatchKeeper");
        EngineObject.KeepAcrossScenes(keeper);
        var crowd = keeper.AddComponent<MatchCrowdKeeper>();
        crowd.zombies = zombies;
        crowd.heroes = Heroes;
        int measureFrom = -1;
        var readings = new List<(string When, MemoryBreakdown Memory)>();
        HostSteal? stealBefore = null, stealAfter = null;
        FrameLedger? ledger = null;
        host.Started += h =>
        {
            readings.Add(("window open", MemoryBreakdown.Now()));
            ledger = h.Runtime.AddSystem(new FrameLedger(h.Layers.OfType<World3DLayer>().FirstOrDefault()));
            // A run that never fills up says how far it got, instead of waiting on in silence.
            h.Runtime.AddSystem(new DrawFrameProbe(() =>
            {
                if (measureFrom < 0 && h.FramesRun % 600 == 599)
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window match: still filling at frame {h.FramesRun + 1}: {crowd.spawned} zombies placed"));
            }));
        };
        crowd.onMatchStart = () => readings.Add(("match start", MemoryBreakdown.Now()));
        crowd.onFull = () =>
        {
            if (measureFrom < 0)
            {
                measureFrom = host.FramesRun + SettleFrames;
                readings.Add(("crowd in", MemoryBreakdown.Now()));
            }
            if (stealBefore is null && host.FramesRun >= measureFrom) stealBefore = HostSteal.Now();
            if (host.FramesRun >= measureFrom + MeasuredFrames)
            {
                readings.Add(("match end", MemoryBreakdown.Now()));
                stealAfter = HostSteal.Now();
                if (screenshot is null) host.RequestClose();
                else host.RequestClose(screenshot);
            }
        };
        int exit = host.Run();
        foreach (var (when, memory) in readings) Console.WriteLine($"window match: memory at {when}: {memory}");
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        if (exit != 0 || measureFrom < 0 || host.FrameSeconds.Count < measureFrom + MeasuredFrames)
        {
            Console.WriteLine($"window match: the match never filled up (exit {exit}, {host.FrameSeconds.Count} frames)");
            return 1;
        }
        Report(host, measureFrom, zombies);
        Console.WriteLine("window match: " + HostSteal.Describe(stealBefore, stealAfter));
        if (ledger is not null)
        {
            SlowFrames.Report(host, ledger, measureFrom, MeasuredFrames, Console.Out, "window match: ");
            Console.WriteLine("window match: " + DrawnLine(ledger, measureFrom));
            Console.WriteLine("window match: " + SourcesLine(ledger, measureFrom, "meshes", ledger.MeshesFrom));
            Console.WriteLine("window match: " + SourcesLine(ledger, measureFrom, "triangles", ledger.TrianglesFrom));
        }
        return 0;
    }

    /// <summary>What the 3D layer sent in the median measured frame, in the words <see cref="ParseDrawn"/> reads back.</summary>
    private static string DrawnLine(FrameLedger ledger, int from)
    {
        var entries = ledger.Entries.Skip(from).Take(MeasuredFrames).ToList();
        int Median(Func<FrameLedger.Entry, int> pick) => entries.Select(pick).Order().ElementAt(entries.Count / 2);
        return string.Create(CultureInfo.InvariantCulture,
            $"{DrawnPrefix} meshes {Median(e => e.Meshes)}, triangles {Median(e => e.Triangles)}, vertices {Median(e => e.Vertices)}, draw calls {Median(e => e.DrawCalls)}");
    }

    /// <summary>
    /// The measured frames' medians of meshes (or triangles) from each source, as <paramref name="pick"/> reads an
    /// entry's: what a crowded frame's count is made of.
    /// </summary>
    private static string SourcesLine(FrameLedger ledger, int from, string what, Func<int, DrawnSource, int> pick)
    {
        int count = Math.Min(MeasuredFrames, ledger.Entries.Count - from);
        if (count <= 0 || ledger.MeshesBySource.Count < (from + count) * FrameLedger.Sources) return $"{what} by source: none recorded";
        var words = Enum.GetValues<DrawnSource>().Select(s =>
        {
            var values = Enumerable.Range(from, count).Select(e => pick(e, s)).Order().ToList();
            return string.Create(CultureInfo.InvariantCulture, $"{SourceName(s)} {values[values.Count / 2]}");
        });
        return $"{what} by source (medians): " + string.Join(", ", words);
    }

    private static string SourceName(DrawnSource s) => s switch
    {
        DrawnSource.Meshes => "solid meshes of no figure (heroes, scenery, pickups, bars)",
        DrawnSource.FullFigurePrimitives => "parts of zombies drawn in full",
        DrawnSource.CrowdFigures => "crowd figures",
        DrawnSource.OtherFigures => "other figures",
        DrawnSource.MeshShadows => "shadows of meshes",
        DrawnSource.FigureShadows => "shadows of figures",
        DrawnSource.SeeThrough => "see-through meshes",
        _ => "particles",
    };

    private const string DrawnPrefix = "drawn a frame (medians):";

    /// <summary>The meshes and triangles of a child's line from <see cref="DrawnLine"/>, or null when it printed none.</summary>
    public static (int Meshes, int Triangles)? ParseDrawn(IEnumerable<string> lines)
    {
        foreach (var line in lines)
        {
            int at = line.IndexOf(DrawnPrefix, StringComparison.Ordinal);
            if (at < 0) continue;
            var words = line[(at + DrawnPrefix.Length)..].Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
            return (int.Parse(words[1], CultureInfo.InvariantCulture), int.Parse(words[3], CultureInfo.InvariantCulture));
        }
        return null;
    }

    private static void Report(WindowHost host, int from, int zombies)
    {
        var frames = new Samples();
        var phases = new double[host.FramePhases[from].Length];
        for (int f = from; f < from + MeasuredFrames; f++)
        {
            frames.Add(host.FrameSeconds[f] * 1000.0);
            for (int p = 0; p < phases.Length; p++) phases[p] += host.FramePhases[f][p];
        }
        double total = phases.Sum();
        var names = new List<string> { "engine step" };
        names.AddRange(host.Layers.Select(l => l.GetType().Name));
        names.Add("present");
        var parts = string.Join(", ", names.Select((n, i) => $"{n} {phases[i] * 1000.0 / MeasuredFrames:F2} ms ({phases[i] / total:P0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"window match: {zombies} zombies, {Heroes} heroes, 540x960 uncapped: min {frames.Min:F2} ms, median {frames.Median:F2} ms, p95 {frames.Percentile(0.95):F2} ms per frame over {MeasuredFrames} frames (aim: {(zombies >= 1000 ? "median at most 16.7 ms, p95 at most 25 ms" : "p95 at most 16.7 ms")})"));
        Console.WriteLine("window match: frame parts: " + parts);
    }
}
