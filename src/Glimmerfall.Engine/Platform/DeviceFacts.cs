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
    /// Time since the machine started, the time it slept included where the system counts it. It goes forward with
    /// real time whatever the clock is set to, so within one boot the difference of two readings is the real time
    /// between them (less where the system leaves sleep out); a restart starts it again.
    /// </summary>
    TimeSpan Uptime => MachineBoot.Uptime;

    /// <summary>
    /// The system's name of the machine's current boot: the same from one start of the machine to its next, another
    /// after a restart; null where the system gives none.
    /// </summary>
    string? BootId => null;

    DeviceLanguage Language { get; }
    NetworkReachability Reachability { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    ScreenOrientation Orientation => ScreenWidth > ScreenHeight ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
}

/// <summary>The real machine: system clock and language, network assumed reachable, screen from the host.</summary>
public sealed class SystemDeviceFacts : IDeviceFacts
{
    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
    public TimeSpan Uptime => MachineBoot.Uptime;
    public string? BootId => MachineBoot.Id;
    public DeviceLanguage Language => DeviceLanguages.FromName(SystemLocale.Name());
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
    private string? bootId = FirstBoot;
    private bool machineBoot;

    /// <summary>The name of the boot a test's machine is in until the test restarts it.</summary>
    public const string FirstBoot = "boot-1";

    /// <summary>Facts whose clock, time zone, uptime and boot are the machine's (a scripted run on a real data folder).</summary>
    public static FakeDeviceFacts OnRealClock() => new() { now = null, utcOffset = null, uptime = null, machineBoot = true };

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
        get => uptime ?? MachineBoot.Uptime;
        set => uptime = value;
    }

    /// <summary>The boot the machine is in; setting another one is a restart of the machine.</summary>
    public string? BootId
    {
        get => machineBoot ? MachineBoot.Id : bootId;
        set
        {
            bootId = value;
            machineBoot = false;
        }
    }

    /// <summary>Moves a set uptime on by the real time a frame took; the machine's own goes on by itself.</summary>
    public void AdvanceUptime(TimeSpan by)
    {
        if (uptime is { } u) uptime = u + by;
    }

    /// <summary>Real time passes, with the game asleep or gone: the clock and the uptime move on together.</summary>
    public void Pass(TimeSpan by)
    {
        if (now is { } local) now = local + by;
        AdvanceUptime(by);
    }

    /// <summary>The machine restarts: a boot of another name, up for the time given.</summary>
    public void Restart(string bootId, TimeSpan upFor)
    {
        BootId = bootId;
        uptime = upFor;
    }

    public DeviceLanguage Language { get; set; } = DeviceLanguage.English;
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
}
