/*
 * Carries one notification's texts and timing; NotificationManager.NextTime takes the day from
 * delayType and delay, the time of day from timeType.
 */
namespace Glimmerfall.Sdk;

/// <summary>One planned local notification.</summary>
public sealed class NotificationInfo
{
    public enum NotificationTimeType { Hours = 0, Minutes = 1, Seconds = 2 }

    public enum DelayType { Year = 0, Month = 1, Day = 2, Hour = 3, Minute = 4, Second = 5, WorkDay = 6, Holiday = 7 }

    public string header1 = "";
    public string description = "";
    public string header2 = "";
    public NotificationTimeType timeType;
    public DelayType delayType = DelayType.Day;
    /// <summary>
    /// Counted in delayType units: 2 with Day means two days on. WorkDay and Holiday ignore it.
    /// </summary>
    public int delay;
}
