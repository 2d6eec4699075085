using System.Globalization;

namespace Glimmerfall.Bench;

/// <summary>
/// Round timings of one measured size: min, median and 95th percentile over the kept rounds. The first round of every size is
/// a warm-up the caller discards, so a size measured early is not charged for the compiler's work.
/// </summary>
public sealed class Samples
{
    private readonly List<double> values = new();

    public int Count => values.Count;

    public IReadOnlyList<double> Values => values;

    public void Add(double value) => values.Add(value);

    public double Min => values.Count == 0 ? double.NaN : values.Min();

    public double Median
    {
        get
        {
            if (values.Count == 0) return double.NaN;
            var sorted = values.OrderBy(v => v).ToList();
            int mid = sorted.Count / 2;
            return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        }
    }

    /// <summary>The value below which the given share of the samples fall (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToList();
        int rank = (int)Math.Ceiling(share * sorted.Count) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Count - 1)];
    }

    /// <summary>"min X, median Y, p95 Z unit" with the given format.</summary>
    public string Describe(string unit, string format = "F3") =>
        string.Create(CultureInfo.InvariantCulture, $"min {Min.ToString(format, CultureInfo.InvariantCulture)} {unit}, median {Median.ToString(format, CultureInfo.InvariantCulture)} {unit}, p95 {Percentile(0.95).ToString(format, CultureInfo.InvariantCulture)} {unit} ({Count} rounds)");

    /// <summary>
    /// Runs <paramref name="rounds"/> + 1 interleaved rounds over every size (size A, size B, ..., then again),
    /// drops the first round of each size, and returns the samples per size.
    /// </summary>
    public static Samples[] Interleaved(int sizes, int rounds, Func<int, double> measure)
    {
        var result = new Samples[sizes];
        for (int s = 0; s < sizes; s++) result[s] = new Samples();
        for (int r = 0; r <= rounds; r++)
            for (int s = 0; s < sizes; s++)
            {
                double v = measure(s);
                if (r > 0) result[s].Add(v);
            }
        return result;
    }

    /// <summary>"ratio B / A: min x.xx, median x.xx" from the two sizes' samples.</summary>
    public static string Ratio(string label, Samples a, Samples b, string? aim = null) => RatioLine(label, a, b, "", aim);

    /// <summary>
    /// <see cref="Ratio"/> with the median of the round-by-round ratios added, for samples taken in interleaved
    /// rounds: the two sizes of one round ran seconds apart, so a host that slows down for a minute slows both,
    /// where the min and median of each size may come from different spells.
    /// </summary>
    public static string InterleavedRatio(string label, Samples a, Samples b, string? aim = null)
    {
        if (a.Count != b.Count) throw new ArgumentException("interleaved samples have one value a round each");
        var perRound = new Samples();
        for (int r = 0; r < a.Count; r++) perRound.Add(b.values[r] / a.values[r]);
        return RatioLine(label, a, b, string.Create(CultureInfo.InvariantCulture,
            $", round by round median {perRound.Median:F2}x (from {perRound.Min:F2}x to {perRound.Percentile(1):F2}x)"), aim);
    }

    private static string RatioLine(string label, Samples a, Samples b, string more, string? aim) =>
        string.Create(CultureInfo.InvariantCulture, $"ratio {label}: min {b.Min / a.Min:F2}x, median {b.Median / a.Median:F2}x{more}{(aim is null ? "" : $" (aim: {aim})")}");
}
