namespace Glimmerfall.Engine;

public enum NetworkReachability { NotReachable, ViaCarrier, ViaLocalArea }

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>What the game asks of the device: its clock, language, network and screen.</summary>
public interface IDeviceFacts
{
    /// <summary>Local date and time of the device.</summary>
    DateTime Now { get; }
    DeviceLanguage Language { get; }
    NetworkReachability Reachability { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    ScreenOrientation Orientation => ScreenWidth > ScreenHeight ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
}

/// <summary>The real machine: system clock and culture, network assumed reachable, screen from the host.</summary>
public sealed class SystemDeviceFacts : IDeviceFacts
{
    public DateTime Now => DateTime.Now;
    public DeviceLanguage Language => DeviceLanguages.FromCulture(System.Globalization.CultureInfo.CurrentUICulture);
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
}

/// <summary>Device facts a test sets by hand.</summary>
public sealed class FakeDeviceFacts : IDeviceFacts
{
    public DateTime Now { get; set; } = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
    public DeviceLanguage Language { get; set; } = DeviceLanguage.English;
    public NetworkReachability Reachability { get; set; } = NetworkReachability.ViaLocalArea;
    public int ScreenWidth { get; set; } = 540;
    public int ScreenHeight { get; set; } = 960;
}
