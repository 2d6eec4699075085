using System.Globalization;

namespace Glimmerfall.Engine;

/// <summary>
/// What the machine tells of its current boot: how long it has been up, the time it slept included, and the name
/// the system gives this boot. Linux tells both in its own files; elsewhere the process's tick count serves for the
/// uptime (it may leave out the time asleep) and the boot has no name.
/// </summary>
internal static class MachineBoot
{
    private const string UptimeFile = "/proc/uptime";
    private const string BootIdFile = "/proc/sys/kernel/random/boot_id";

    /// <summary>Longest text either file holds; anything longer is not what the system writes there.</summary>
    private const int MaxText = 128;

    private static readonly Lazy<string?> id = new(() => ReadLine(BootIdFile));

    /// <summary>Time since the machine started, sleep included where the system counts it.</summary>
    public static TimeSpan Uptime
    {
        get
        {
            var line = ReadLine(UptimeFile);
            int space = line?.IndexOf(' ') ?? -1;
            if (line is not null && double.TryParse(space > 0 ? line[..space] : line, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                && seconds >= 0 && seconds < TimeSpan.MaxValue.TotalSeconds)
                return TimeSpan.FromSeconds(seconds);
            return TimeSpan.FromMilliseconds(Environment.TickCount64);
        }
    }

    /// <summary>The system's name of this boot, the same until the machine restarts; null where it gives none.</summary>
    public static string? Id => id.Value;

    private static string? ReadLine(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var reader = new StreamReader(path);
            var buffer = new char[MaxText];
            int n = reader.ReadBlock(buffer, 0, buffer.Length);
            var text = new string(buffer, 0, n).Trim();
            return text.Length == 0 || n == MaxText ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
