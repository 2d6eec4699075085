using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Menus;

/// <summary>
/// The planned local notifications of the main scene (the daily reward and a call back after two days, in
/// the evening) with the developer panel's test notification, and the desktop's stand-in that shows them.
/// </summary>
public static class MenusNotifications
{
    public static NotificationManager Build()
    {
        var manager = new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
        manager.bestNotificationTime = new() { [new TimeSpan(18, 0, 0)] = new TimeSpan(21, 0, 0) };
        manager.notifications =
        [
            new NotificationInfo { delayType = NotificationInfo.DelayType.Day, delay = 1, timeType = NotificationInfo.NotificationTimeType.Hours },
            new NotificationInfo { delayType = NotificationInfo.DelayType.Day, delay = 2, timeType = NotificationInfo.NotificationTimeType.Minutes },
        ];
        manager.testNotification = new NotificationInfo { delayType = NotificationInfo.DelayType.Second };
        // Their titles and texts come from the language tables, in the language the player chose.
        var texts = manager.GameObject.AddComponent<NotificationTexts>();
        texts.planned =
        [
            (LanguageKeysEnum.Glimmerfall, LanguageKeysEnum.The_helicopter_has_brought_todays_supplies_your_daily_reward_is_waiting),
            (LanguageKeysEnum.Glimmerfall, LanguageKeysEnum.The_zombies_are_back_at_the_gates_Your_squad_needs_you),
        ];
        texts.test = (LanguageKeysEnum.Glimmerfall, LanguageKeysEnum.Test_notification_local_notifications_reach_you);
        texts.Apply();
        manager.device = LocalNotificationBanner.Build(manager.Transform);
        return manager;
    }
}
