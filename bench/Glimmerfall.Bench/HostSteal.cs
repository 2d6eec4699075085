using System.Globalization;

namespace Glimmerfall.Bench;

/// <summary>
/// The machine's processor time as the kernel counts it, to tell how much of the time its threads wanted the
/// host of a virtual machine held back ("steal") while a benchmark ran: on a shared host that stolen time
/// stretches every frame, so a reading taken while it was high says more about the host than about the game.
/// </summary>
public readonly record struct HostSteal(long Wanted, long Stolen)
{
    /// <summary>The counters now, or none where the kernel's table is not there to read.</summary>
    public static HostSteal? Now()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/stat"))
            {
                if (!line.StartsWith("cpu ", StringComparison.Ordinal)) continue;
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                long wanted = 0, stolen = 0;
                // user nice system idle iowait irq softirq steal (guest time is already counted in user): all
                // but idle and iowait is time some thread wanted the processor.
                for (int i = 1; i < fields.Length && i <= 8; i++)
                {
                    long v = long.Parse(fields[i], CultureInfo.InvariantCulture);
                    if (i is not (4 or 5)) wanted += v;
                    if (i == 8) stolen = v;
                }
                return new HostSteal(wanted, stolen);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            // No kernel table to read: nothing to say about the host.
        }
        return null;
    }

    /// <summary>The share of the wanted processor time the host held back between two readings, as a line to print.</summary>
    public static string Describe(HostSteal? before, HostSteal? after)
    {
        if (before is not { } a || after is not { } b || b.Wanted <= a.Wanted) return "host steal: not known here";
        double share = (b.Stolen - a.Stolen) / (double)(b.Wanted - a.Wanted);
        return string.Create(CultureInfo.InvariantCulture, $"host steal: the host held back {share:P1} of the processor time this machine's threads wanted while measuring (a high share stretches every frame)");
    }
}
