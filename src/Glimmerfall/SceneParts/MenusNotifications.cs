using Glimmerfall.Engine;
using Glimmerfall.Sdk;

namespace Glimmerfall.SceneParts;

/// <summary>
/// The planned local notifications of the main scene (the daily reward and a call back after two days, in
/// the evening) with the developer panel's test notification, and the desktop's stand-in that shows them.
/// </summary>
public static class MenusNotifications
{
    public const string Title = "Glimmerfall";

    public static NotificationManager Build()
    {
        var manager = new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
        manager.bestNotificationTime = new() { [new TimeSpan(18, 0, 0)] = new TimeSpan(21, 0, 0) };
        manager.notifications =
        [
            new NotificationInfo
            {
                header1 = Title, description = "The helicopter has brought today's supplies: your daily reward is waiting.",
                delayType = NotificationInfo.DelayType.Day, delay = 1, timeType = NotificationInfo.NotificationTimeType.Hours,
            },
            new NotificationInfo
            {
                header1 = Title, description = "The zombies are back at the gates. Your squad needs you!",
                delayType = NotificationInfo.DelayType.Day, delay = 2, timeType = NotificationInfo.NotificationTimeType.Minutes,
            },
        ];
        manager.testNotification = new NotificationInfo
        {
            header1 = Title, description = "Test notification: local notifications reach you.", delayType = NotificationInfo.DelayType.Second,
        };
        manager.device = LocalNotificationBanner.Build(manager.Transform);
        return manager;
    }
}
