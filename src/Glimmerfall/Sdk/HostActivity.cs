namespace Glimmerfall.Sdk;

/// <summary>
/// Where the running player publishes its host activity. A desktop has no host, so the first fetch
/// publishes the in-process stand-in.
/// </summary>
public static class HostActivity
{
    /// <summary>The published activity of the running engine, or null before one is published.</summary>
    public static IHostActivity? Published => Services.Find<IHostActivity>();

    /// <summary>Publishes the activity the host bridge will talk to (the last one published wins).</summary>
    public static void Publish(IHostActivity activity) => Services.Register(activity);

    /// <summary>The published activity; the desktop stand-in when none was published.</summary>
    public static IHostActivity Fetch()
    {
        var published = Published;
        if (published is not null) return published;
        var standIn = new DesktopHostActivity();
        Publish(standIn);
        return standIn;
    }
}
