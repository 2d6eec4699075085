/*
 * Checks how a notification entry and a start time become a delivery time, and when the manager
 * component builds its plan. The date tests call NextTime directly with a fixed start, a fixed
 * window and a seeded Random, so their results repeat. The component tests run on a headless host,
 * where time moves as the test runs seconds.
 */
using Glimmerfall.Sdk;

namespace Glimmerfall.Tests.Sdk;

public sealed class NotificationManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Key and value are both 20:00, so the tests can expect an exact hour whatever the seed.
    /// </summary>
    private static readonly Dictionary<TimeSpan, TimeSpan> Evening = new() { [new TimeSpan(20, 0, 0)] = new TimeSpan(20, 0, 0) };

    // 2026-06-05 is a Friday.
    [Theory]
    [InlineData(NotificationInfo.DelayType.Day, 2, "2026-06-07")]
    [InlineData(NotificationInfo.DelayType.Month, 1, "2026-07-05")]
    [InlineData(NotificationInfo.DelayType.WorkDay, 0, "2026-06-08")]
    public void EntryTimeIsTheMovedDayAtTheWindowStart(NotificationInfo.DelayType delayType, int delay, string day)
    {
        var entry = new NotificationInfo { delayType = delayType, delay = delay, timeType = NotificationInfo.NotificationTimeType.Seconds };
        // Two days from Friday 5 June is Sunday 7 June, and the 09:30 of the start is dropped in
        // favour of 20:00. WorkDay with delay 0 still moves on, to Monday 8 June.
        var time = NotificationManager.NextTime(entry, new DateTime(2026, 6, 5, 9, 30, 0), Evening, new Random(1));
        Assert.Equal(DateTime.Parse(day, System.Globalization.CultureInfo.InvariantCulture).AddHours(20), time);
    }

    [Theory]
    [InlineData(5, 3)] // Friday: Monday
    [InlineData(6, 2)] // Saturday: Monday
    [InlineData(2, 1)] // Tuesday: Wednesday
    public void WorkDaySkipsTheWeekend(int dayOfMonth, int days)
    {
        var from = new DateTime(2026, 6, dayOfMonth, 8, 0, 0);
        var entry = new NotificationInfo { delayType = NotificationInfo.DelayType.WorkDay };
        var time = NotificationManager.NextTime(entry, from, Evening, new Random(1));
        Assert.Equal(from.Date.AddDays(days), time.Date);
        // Guards the calendar the inline rows rest on: were the 5th not a Friday, their day counts
        // would mean nothing.
        Assert.Equal(DayOfWeek.Friday, new DateTime(2026, 6, 5).DayOfWeek);
    }

    [Fact]
    public void HolidayIsThisWeeksSaturdayOrTheSundayAfter()
    {
        var wednesday = new DateTime(2026, 6, 3, 8, 0, 0);
        var entry = new NotificationInfo { delayType = NotificationInfo.DelayType.Holiday, timeType = NotificationInfo.NotificationTimeType.Hours };
        // The day is drawn at random, so forty seeds are tried to make both outcomes turn up;
        // Distinct and OrderBy reduce them to the set of possible days.
        var days = Enumerable.Range(0, 40).Select(seed => NotificationManager.NextTime(entry, wednesday, Evening, new Random(seed)).Date).Distinct().OrderBy(d => d).ToArray();
        Assert.Equal([new DateTime(2026, 6, 6), new DateTime(2026, 6, 7)], days);
    }

    [Fact]
    public void PlanningWaitsForLocalisationThenASecond()
    {
        var manager = new GameObject("Notifications").AddComponent<NotificationManager>();
        manager.notifications.Add(new NotificationInfo { delayType = NotificationInfo.DelayType.Day, delay = 1 });
        // Two seconds exceed the one-second wait, so a plan that is still empty shows that the
        // missing LanguageManager holds it back.
        host.RunSeconds(2f);
        Assert.Empty(manager.LastPlan);
        new GameObject("LanguageManager").AddComponent<Glimmerfall.Core.LanguageManager>();
        host.RunSeconds(1.2f);
        Assert.Single(manager.LastPlan);
        // The plan holds seconds from now. One day ahead is 86400, give or take twelve hours for
        // the time of day it lands on.
        Assert.InRange(manager.LastPlan[0], 12 * 3600, 36 * 3600);
    }

    [Fact]
    public void TestNotificationWritesOnlyInDebugMode()
    {
        var manager = new GameObject("Notifications").AddComponent<NotificationManager>();
        // The call with debug mode off must come first, because the log keeps its lines and would
        // already hold the text.
        manager.SendTestNotification();
        Assert.False(host.Log.Contains("Initializing test notification"));
        manager.debugMode = true;
        manager.SendTestNotification();
        Assert.True(host.Log.Contains("Initializing test notification"));
    }
}
