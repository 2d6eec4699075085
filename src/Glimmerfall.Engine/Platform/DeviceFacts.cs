namespace Glimmerfall.Engine;

public enum NetworkReachability { NotReachable, ViaCarrier, ViaLocalArea }

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>What the game asks of the device: its clock, language, network and screen.</summary>
public interface IDeviceFacts
{
    /// <summary>Local date and time of the device.</summary>
    DateTime Now { get; }

    /// <summary>The device clock as a UTC instant: what a move to another time zone leaves alone.</summary>
    DateTime UtcNow => Now.ToUniversalTime();

    /// <summary>How far the device's local time is ahead of UTC now.</summary>
    TimeSpan UtcOffset => Now - UtcNow;

    /// <summary>
    /// Time the machine has run since it started. It goes forward with real time whatever the clock is set to,
    /// so the difference of two readings is never more than the real time between them (less when the machine
    /// restarted or slept in between).
    /// </summary>
    TimeSpan Uptime => TimeSpan.FromMilliseconds(Environment.TickCount64);

    DeviceLanguage Language { get; }
    NetworkReachability Reachability { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    ScreenOrientation Orientation => ScreenWidth > ScreenHeight ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
}

/// <summary>The real machine: system clock and culture, network assumed reachable, screen from the host.</summary>
public sealed class SystemDeviceFacts : IDeviceFacts
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
    public TimeSpan Uptime => TimeSpan.FromMilliseconds(Environment.TickCount64);
    public DeviceLanguage Language => DeviceLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
}

/// <summary>
/// Device facts a test sets by hand. The clock stands at 1 June 2026, noon, in a time zone <see cref="UtcOffset"/>
/// ahead of UTC, until it is set; <see cref="OnRealClock"/> gives one that reads the machine's clock instead.
/// </summary>
public sealed class FakeDeviceFacts : IDeviceFacts
{
    private DateTime? now = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    private TimeSpan? utcOffset = TimeSpan.Zero;
    private TimeSpan? uptime = TimeSpan.FromHours(1);

    /// <summary>Facts whose clock, time zone and uptime are the machine's (a scripted run on a real data folder).</summary>
    public static FakeDeviceFacts OnRealClock() => new() { now = null, utcOffset = null, uptime = null };

    /// <summary>The local time; setting it keeps the time zone, so the UTC instant moves with it.</summary>
    public DateTime Now
    {
        get => now ?? DateTime.Now;
        set => now = DateTime.SpecifyKind(value, DateTimeKind.Local);
    }

    /// <summary>The time zone; changing it alone (a move east or west) moves the local time and keeps the UTC instant.</summary>
    public TimeSpan UtcOffset
    {
        get => utcOffset ?? TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
        set
        {
            var instant = UtcNow;
            utcOffset = value;
            if (now is not null) now = DateTime.SpecifyKind(instant + value, DateTimeKind.Local);
        }
    }

    public DateTime UtcNow => now is { } local ? DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc) : DateTime.UtcNow;

    /// <summary>The machine's uptime: where a test set it, moved on by the frames a headless host runs.</summary>
    public TimeSpan Uptime
    {
        get => uptime ?? TimeSpan.FromMilliseconds(Environment.TickCount64);
        set => uptime = value;
    }

    /// <summary>Moves a set uptime on by the real time a frame took; the machine's own goes on by itself.</summary>
    public void AdvanceUptime(TimeSpan by)
    {
        if (uptime is { } u) uptime = u + by;
    }

    public DeviceLanguage Language { get; set; } = DeviceLanguage.English;
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
}
