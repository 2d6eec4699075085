namespace Glimmerfall.Sdk;

/// <summary>
/// The desktop's stand-in for the device's local notifications: a notification delivered while the game
/// runs shows as a banner at the top of the window for a few seconds of real time, paused game or not. A
/// later notification replaces the one shown.
/// </summary>
public sealed class LocalNotifications : Behaviour
{
    public GameObject? banner;
    public Text? title, body;

    /// <summary>Real seconds a notification stays up.</summary>
    public float showSeconds = 4f;

    [RuntimeOnly] private float shownAt;

    /// <summary>The notification shown last, or null.</summary>
    [field: RuntimeOnly] public NotificationInfo? Shown { get; private set; }

    public bool IsShowing => banner.Exists() && banner!.ActiveSelf;

    /// <summary>Shows the notification now: its first header as the title, its text below.</summary>
    public void Deliver(NotificationInfo notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        Shown = notification;
        if (title is not null) title.Value = notification.header1;
        if (body is not null) body.Value = notification.description;
        if (banner.Exists()) banner!.SetActive(true);
        shownAt = Time.UnscaledTime;
    }

    protected override void FrameStep()
    {
        if (IsShowing && Time.UnscaledTime - shownAt >= showSeconds) banner!.SetActive(false);
    }
}
