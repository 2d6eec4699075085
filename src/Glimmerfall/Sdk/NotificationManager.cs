using System.Collections;

namespace Glimmerfall.Sdk;

/// <summary>
/// Plans local notifications at start. The device has no notification service on this build, so the
/// planned times are computed and dropped; the test notification goes to the desktop's stand-in, which
/// shows it at once.
/// </summary>
public sealed class NotificationManager : Behaviour
{
    /// <summary>The last planner woken, or null.</summary>
    public static NotificationManager? instance => Services.Find<NotificationManager>();

    /// <summary>Windows of the day to notify in: start time of day to end time of day.</summary>
    public Dictionary<TimeSpan, TimeSpan> bestNotificationTime = new() { [new TimeSpan(20, 0, 0)] = new TimeSpan(20, 0, 0) };
    public bool debugMode;
    public List<NotificationInfo> notifications = new();
    public NotificationInfo testNotification = new();

    /// <summary>The device's notifications: on the desktop, the stand-in that shows them in the window.</summary>
    public LocalNotifications? device;

    /// <summary>Seconds to each entry's next time, from the last planning run.</summary>
    public IReadOnlyList<double> LastPlan { get; private set; } = [];

    protected override void Awake() => Services.Register(this);

    protected override void OnDestroy() => Services.Unregister(this);

    protected override void StartStep() => StartRoutine(Plan());

    /// <summary>The developer panel's test: the test notification is delivered now.</summary>
    public void SendTestNotification()
    {
        PrintText("Initializing test notification");
        if (device.Exists()) device!.Deliver(testNotification);
    }

    public void PrintText(string text)
    {
        if (debugMode) Log.Info(text);
    }

    public void RegisterNotifications()
    {
        Log.Info("RegisteredNotifications");
        StopAllRoutines();
        StartRoutine(Plan());
    }

    public void RegisterIosNotification(int seconds, string description) { }

    private IEnumerator Plan()
    {
        while (!LanguageManager.instance.Exists()) yield return null;
        yield return new WaitSeconds(1f);
        var now = Device.Now;
        var plan = new List<double>(notifications.Count);
        // Draws of its own: planning must not move the game's seeded draws (waves, drops) along.
        var random = Random.Shared;
        foreach (var entry in notifications) plan.Add((NextTime(entry, now, bestNotificationTime, random) - now).TotalSeconds);
        LastPlan = plan;
    }

    /// <summary>The next time of an entry: the day moved by its delay, at a time drawn from a window of the day.</summary>
    public static DateTime NextTime(NotificationInfo entry, DateTime now, IReadOnlyDictionary<TimeSpan, TimeSpan> windows, Random random)
    {
        var day = entry.delayType switch
        {
            NotificationInfo.DelayType.Year => now.AddYears(entry.delay),
            NotificationInfo.DelayType.Month => now.AddMonths(entry.delay),
            NotificationInfo.DelayType.Day => now.AddDays(entry.delay),
            NotificationInfo.DelayType.Hour => now.AddHours(entry.delay),
            NotificationInfo.DelayType.Minute => now.AddMinutes(entry.delay),
            NotificationInfo.DelayType.Second => now.AddSeconds(entry.delay),
            NotificationInfo.DelayType.WorkDay => now.AddDays(now.DayOfWeek switch { DayOfWeek.Friday => 3, DayOfWeek.Saturday => 2, _ => 1 }),
            _ => now.AddDays(-(int)now.DayOfWeek + random.Next(6, 8)),
        };
        return day.Date + TimeOfDay(entry.timeType, windows, random);
    }

    private static TimeSpan TimeOfDay(NotificationInfo.NotificationTimeType type, IReadOnlyDictionary<TimeSpan, TimeSpan> windows, Random random)
    {
        if (windows.Count == 0 || !Enum.IsDefined(type)) return new TimeSpan(12, 0, 0);
        var (start, end) = windows.ElementAt(random.Next(windows.Count));
        var length = end - start;
        return type switch
        {
            NotificationInfo.NotificationTimeType.Hours => start + TimeSpan.FromHours(random.Next(0, Math.Max(0, (int)length.TotalHours) + 1)),
            NotificationInfo.NotificationTimeType.Minutes => start + TimeSpan.FromMinutes(random.Next(0, Math.Max(0, (int)length.TotalMinutes))),
            _ => start + TimeSpan.FromSeconds(random.Next(0, Math.Max(0, (int)length.TotalSeconds))),
        };
    }
}
