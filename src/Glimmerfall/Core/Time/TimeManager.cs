using System.Collections;

namespace Glimmerfall.Core;

/// <summary>
/// The game clock: the date and time all date logic reads (time away, the daily rewards, the multiplier). It holds a
/// UTC instant, advanced one second per real second, and shows it in the device's time zone. While the machine has
/// not restarted it follows the machine's uptime, not the device clock: at the start it goes on from the last instant
/// the game saw running plus the time the machine was up since (<see cref="OnlineStamp"/>), and a resume catches up
/// the uptime since the start. After a restart of the machine the device clock is taken, never behind the last
/// instant seen plus the new uptime. So a device clock set ahead, set back, or set back and right again, hands out
/// nothing that real time did not bring.
/// </summary>
public sealed partial class TimeManager : Behaviour
{
    // Each engine run has its own clock: tests run their games side by side.
    private static readonly RunLocal<DateTime> currentUtcOfRun = new(() => DateTime.MinValue);
    private static readonly RunLocal<bool> validOfRun = new(() => false);
    private static readonly RunLocal<SaveData?> pendingFirstEnterOfRun = new(() => null);
    private static readonly RunLocal<UptimeAnchor> startOfRun = new(() => default);

    private static DateTime currentUtc { get => currentUtcOfRun.Value; set => currentUtcOfRun.Value = value; }
    private static bool valid { get => validOfRun.Value; set => validOfRun.Value = value; }
    // The record whose first day of play waits for this run's clock to start.
    private static SaveData? pendingFirstEnter { get => pendingFirstEnterOfRun.Value; set => pendingFirstEnterOfRun.Value = value; }
    // The clock's first instant of this run, with the machine's uptime and boot then: a resume reads the time against it.
    private static UptimeAnchor start { get => startOfRun.Value; set => startOfRun.Value = value; }

    /// <summary>The single clock of the running game (the first one woken), or null.</summary>
    public static TimeManager? instance => Services.Find<TimeManager>();

    /// <summary>The game clock in the device's time zone; the earliest representable date while no clock holds a valid time.</summary>
    public static DateTime CurrentDateTime => gotDateTime ? DateTime.SpecifyKind(currentUtc + Device.UtcOffset, DateTimeKind.Local) : DateTime.MinValue;

    /// <summary>The game clock as a UTC instant; the earliest representable date while it holds no valid time.</summary>
    public static DateTime CurrentUtc => gotDateTime ? currentUtc : DateTime.MinValue;

    /// <summary>Whether <see cref="CurrentDateTime"/> holds a valid time.</summary>
    public static bool gotDateTime => instance is not null && valid;

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
            return;
        }
        currentUtc = DateTime.MinValue;
        valid = false;
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
    }
    protected override void StartStep()
    {
        if (!ReferenceEquals(instance, this)) return;
        StartRoutine(ClockRoutine());
        if (pendingFirstEnter is { } record)
        {
            pendingFirstEnter = null;
            SetFirstEnterDate(record);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && ReferenceEquals(instance, this)) UpdateTime();
    }

    protected override void OnDestroy() => Services.Unregister(this);

    /// <summary>Takes the time again; <see cref="gotDateTime"/> follows whether that worked.</summary>
    public void UpdateTime() => valid = GetNistTime();

    /// <summary>
    /// Fills the record's first day of play with the clock's time once the clock is valid, unless it was
    /// filled meanwhile. The record is not written here.
    /// </summary>
    public void SetFirstEnterDate(SaveData record)
    {
        if (!GameObject.ActiveInHierarchy) return;
        StartRoutine(WaitForFirstEnterDate(record));
    }

    /// <summary>Asks the running clock for the first day of play, or the clock that starts next.</summary>
    internal static void RequestFirstEnterDate(SaveData record)
    {
        if (instance is { } clock && clock.GameObject.ActiveInHierarchy) clock.SetFirstEnterDate(record);
        else if (EngineRuntime.Current is not null) pendingFirstEnter = record;
    }

    private IEnumerator WaitForFirstEnterDate(SaveData record)
    {
        while (!gotDateTime) yield return null;
        if (record.firstEnterDate != DateTime.MinValue) yield break;
        record.firstEnterDate = CurrentDateTime;
        Log.Info("First enter date: " + record.firstEnterDate);
    }

    private IEnumerator ClockRoutine()
    {
        UpdateTime();
        var second = new WaitRealSeconds(1f);
        while (true)
        {
            yield return second;
            if (currentUtc != DateTime.MinValue && currentUtc < DateTime.MaxValue.AddSeconds(-1)) currentUtc = currentUtc.AddSeconds(1);
        }
    }
}
