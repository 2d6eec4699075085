/*
 * Pairs two recordings of one finished window run by frame index: the host's frame and phase
 * times, and the ledger's counters of work, CPU time and collections. Report cuts out the measured
 * stretch, splits it at its own 95th percentile and prints averages for both sides, so a cost that
 * grows only in slow frames stands out. Inside it, frame numbers count from 0 at the first
 * measured frame, and from is added back to reach either recording.
 */
using System.Globalization;
using Glimmerfall.Raylib;

namespace Glimmerfall.Bench;

/// <summary>
/// Where a window run's slowest frames go: the frames above the 95th percentile set against the rest, part by
/// part, and frame times split by physics steps and by whether a collection ran in them.
/// </summary>
public static class SlowFrames
{
    public static void Report(WindowHost host, FrameLedger ledger, int from, int count, TextWriter output, string prefix)
    {
        // Only the ledger's length is checked, and a short one prints nothing; the caller must
        // have made sure that the host holds from + count frames.
        if (ledger.Entries.Count < from + count) return;
        var ms = Enumerable.Range(from, count).Select(f => host.FrameSeconds[f] * 1000.0).ToArray();
        var all = new Samples();
        foreach (var v in ms) all.Add(v);
        double p95 = all.Percentile(0.95);
        // The percentile is itself one of the times, so >= keeps slow from being empty. With 600
        // different times it is the 570th smallest, which leaves 31 frames here; ties at the limit
        // add more.
        var slow = Enumerable.Range(0, count).Where(i => ms[i] >= p95).ToArray();
        var rest = Enumerable.Range(0, count).Where(i => ms[i] < p95).ToArray();
        // The order must match the slots of FramePhases, since Parts uses a name's position as the
        // phase index.
        var names = new List<string> { "engine" };
        names.AddRange(host.Layers.Select(l => l.GetType().Name));
        names.Add("present");
        string Parts(int[] frames) => string.Join(", ", names.Select((n, p) =>
            F($"{n} {frames.Average(i => host.FramePhases[from + i][p]) * 1000.0:F2}")));
        FrameLedger.Entry E(int i) => ledger.Entries[from + i];
        output.WriteLine(prefix + F($"slowest 5% ({slow.Length} frames, from {p95:F2} ms): {Parts(slow)} ms; the rest: {Parts(rest)} ms"));
        output.WriteLine(prefix + F($"slowest 5%: physics steps {slow.Average(i => E(i).PhysicsSteps):F2} (rest {rest.Average(i => E(i).PhysicsSteps):F2}), meshes {slow.Average(i => E(i).Meshes):F0} (rest {rest.Average(i => E(i).Meshes):F0}), triangles {slow.Average(i => E(i).Triangles):F0} (rest {rest.Average(i => E(i).Triangles):F0}), vertices {slow.Average(i => E(i).Vertices):F0} (rest {rest.Average(i => E(i).Vertices):F0}), draw calls {slow.Average(i => E(i).DrawCalls):F0} (rest {rest.Average(i => E(i).DrawCalls):F0}), collections in {slow.Count(i => E(i).Gen0 > 0)} (rest {rest.Count(i => E(i).Gen0 > 0)}), process CPU {slow.Average(i => E(i).CpuMs):F1} ms (rest {rest.Average(i => E(i).CpuMs):F1})"));
        output.WriteLine(prefix + "process CPU a frame (all threads): " + Describe(Enumerable.Range(0, count).Select(i => E(i).CpuMs)));
        output.WriteLine(prefix + "window thread CPU a frame: " + Describe(Enumerable.Range(0, count).Select(i => E(i).DrawingThreadCpuMs)));
        var lines = new List<string>();
        // Frames with more than three steps join group 3, so "3 steps" covers three or more.
        foreach (var group in Enumerable.Range(0, count).GroupBy(i => Math.Min(E(i).PhysicsSteps, 3)).OrderBy(g => g.Key))
            lines.Add(F($"{group.Key} step{(group.Key == 1 ? "" : "s")}: {Describe(group.Select(i => ms[i]))}"));
        output.WriteLine(prefix + "frames by physics steps: " + string.Join("; ", lines));
        int g0 = Enumerable.Range(0, count).Sum(i => E(i).Gen0), g1 = Enumerable.Range(0, count).Sum(i => E(i).Gen1), g2 = Enumerable.Range(0, count).Sum(i => E(i).Gen2);
        var gcFrames = Enumerable.Range(0, count).Where(i => E(i).Gen0 > 0).Select(i => ms[i]).ToList();
        output.WriteLine(prefix + F($"collections while measured: gen0 {g0}, gen1 {g1}, gen2 {g2}; frames with one: {(gcFrames.Count > 0 ? Describe(gcFrames) : "none")}; allocated {Enumerable.Range(0, count).Average(i => E(i).AllocatedBytes) / 1024.0:F1} KB a frame"));
        // The printed index is relative to the measured stretch; add from for the run's frame
        // number.
        output.WriteLine(prefix + "slowest frames (index: ms steps gc meshes): " + string.Join(", ",
            slow.OrderByDescending(i => ms[i]).Take(12).Select(i => F($"{i}: {ms[i]:F1} {E(i).PhysicsSteps} {E(i).Gen0} {E(i).Meshes}"))));
    }

    private static string Describe(IEnumerable<double> values)
    {
        var s = new Samples();
        foreach (var v in values) s.Add(v);
        return F($"{s.Count} frames, min {s.Min:F2}, median {s.Median:F2}, p95 {s.Percentile(0.95):F2} ms");
    }

    /// <summary>
    /// Taking a FormattableString leaves the numbers unformatted until here, so decimals get a
    /// point whatever the machine's culture.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
