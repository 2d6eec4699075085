using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmerfall.Bench;

/// <summary>
/// What this machine's caches alone do to a 300-to-3,000 ratio, as a yardstick for zombie-chase: a bare walk
/// touches, for every actor, as many bytes of plain objects as a chasing zombie's step reads (about 1.3 KB in
/// its transform, behaviour, agent, body, collider and animator), and does nothing else. Three layouts: spaced
/// as a zombie's parts are (each actor's other objects, about 9 KB, lie between), the same objects packed
/// together, and the same reads from one array of small records (48 bytes an actor), the layout a crowd kept
/// in shared arrays would have. Sizes run in interleaved rounds after a discarded one, each for as long.
/// These walks wait on memory and nothing else, so whatever else loads the host's memory slows some rounds
/// several times over (the spaced walk most): read the min ratios, and the median only in a quiet run.
/// </summary>
public sealed class MemoryWalkBenchmark : IBenchmark
{
    public string Name => "memory-walk";
    public bool NeedsWindow => false;

    private const int Rounds = 9;
    private const int PassesAtLargest = 1000;
    private const int HotObjects = 16;
    private const int SpacerObjects = 80;
    private static readonly int[] Sizes = [300, 1000, 3000];
    private const int HotBytes = HotObjects * 80;

    /// <summary>64 bytes of fields after the header, 80 in all: the walk reads the first and the last, two lines of most.</summary>
    [StructLayout(LayoutKind.Explicit)]
    private sealed class Piece
    {
        [FieldOffset(0)] public long First;
        [FieldOffset(56)] public long Last;
    }

    [StructLayout(LayoutKind.Explicit)]
    private struct Record
    {
        [FieldOffset(0)] public long A;
        [FieldOffset(40)] public long Last;
    }

    public void Run(TextWriter output)
    {
        var stealBefore = HostSteal.Now();
        // Every crowd is built first and the heap compacted once, so no walk runs beside the collector's work.
        var packed = Sizes.Select(n => Build(n, spaced: false)).ToArray();
        var spaced = Sizes.Select(n => Build(n, spaced: true)).ToArray();
        var records = Sizes.Select(n => new Record[n]).ToArray();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        Report(output, $"{HotBytes / 1000.0:F1} KB of objects an actor, packed together", Samples.Interleaved(Sizes.Length, Rounds, s => TimePieces(packed[s].Actors)));
        Report(output, $"{HotBytes / 1000.0:F1} KB of objects an actor, spaced as a zombie's parts", Samples.Interleaved(Sizes.Length, Rounds, s => TimePieces(spaced[s].Actors)));
        Report(output, $"{Marshal.SizeOf<Record>()} bytes an actor in one array", Samples.Interleaved(Sizes.Length, Rounds, s => TimeRecords(records[s])));
        output.WriteLine(HostSteal.Describe(stealBefore, HostSteal.Now()));
        GC.KeepAlive(packed);
        GC.KeepAlive(spaced);
    }

    private static void Report(TextWriter output, string what, Samples[] samples)
    {
        for (int s = 0; s < Sizes.Length; s++)
            output.WriteLine($"{what}, {Sizes[s],5} actors: {samples[s].Describe("ns an actor", "F1")}");
        output.WriteLine(Samples.InterleavedRatio($"3,000 / 300 ({what})", Scaled(samples[0], Sizes[0]), Scaled(samples[2], Sizes[2])));
    }

    /// <summary>Per-actor times turned into per-pass times, so the ratio reads like a frame's.</summary>
    private static Samples Scaled(Samples perActor, int actors)
    {
        var scaled = new Samples();
        foreach (var v in perActor.Values) scaled.Add(v * actors);
        return scaled;
    }

    /// <summary>The actors' parts, and the spacers between them, held so the collector keeps the gaps they make.</summary>
    private sealed record Crowd(Piece[][] Actors, List<object> Spacers);

    private static Crowd Build(int actors, bool spaced)
    {
        var parts = new Piece[actors][];
        var spacers = new List<object>();
        for (int i = 0; i < actors; i++)
        {
            parts[i] = new Piece[HotObjects];
            for (int k = 0; k < HotObjects; k++) parts[i][k] = new Piece();
            if (spaced)
                for (int k = 0; k < SpacerObjects; k++) spacers.Add(new byte[96]);
        }
        return new Crowd(parts, spacers);
    }

    private static int PassesFor(int actors) => Math.Max(1, Sizes[^1] / actors) * PassesAtLargest;

    // Compiled once, fully: left to the tiers, the walk ran for whole rounds in the profiling build of itself,
    // whose counters made it read four times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double TimePieces(Piece[][] actors)
    {
        int passes = PassesFor(actors.Length);
        long sum = 0;
        var clock = Stopwatch.StartNew();
        for (int p = 0; p < passes; p++)
            foreach (var parts in actors)
                foreach (var part in parts)
                {
                    sum += part.First;
                    part.Last = sum;
                }
        double ns = clock.Elapsed.TotalNanoseconds / passes / actors.Length;
        GC.KeepAlive(sum);
        return ns;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static double TimeRecords(Record[] records)
    {
        // Some fifty times cheaper an actor than the objects' walk: more passes keep a round long enough to time.
        int passes = PassesFor(records.Length) * 20;
        long sum = 0;
        var clock = Stopwatch.StartNew();
        for (int p = 0; p < passes; p++)
            for (int i = 0; i < records.Length; i++)
            {
                sum += records[i].A;
                records[i].Last = sum;
            }
        double ns = clock.Elapsed.TotalNanoseconds / passes / records.Length;
        GC.KeepAlive(sum);
        return ns;
    }
}
