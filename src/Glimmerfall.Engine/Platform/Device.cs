/*
 * Gives game code static access to the device by forwarding each property to the running engine's
 * IDeviceFacts, keeping no values of its own.
 */
namespace Glimmerfall.Engine;

/// <summary>The running engine's device facts as the game reads them.</summary>
public static class Device
{
    /// <summary>
    /// Resolved on every read, not stored, so a reading follows whichever engine Require returns.
    /// </summary>
    private static IDeviceFacts F => EngineRuntime.Require().Device;

    public static DateTime Now => F.Now;
    public static DateTime UtcNow => F.UtcNow;
    public static TimeSpan UtcOffset => F.UtcOffset;
    public static TimeSpan Uptime => F.Uptime;
    public static string? BootId => F.BootId;
    public static DeviceLanguage Language => F.Language;
    public static NetworkReachability Reachability => F.Reachability;
    public static int ScreenWidth => F.ScreenWidth;
    public static int ScreenHeight => F.ScreenHeight;
    public static ScreenOrientation Orientation => F.Orientation;
}
