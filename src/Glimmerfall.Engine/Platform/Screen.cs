namespace Glimmerfall.Engine;

/// <summary>The window (or phone screen) size in pixels, as the device reports it.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Require().Device.ScreenWidth;
    public static int Height => EngineRuntime.Require().Device.ScreenHeight;
    public static ScreenOrientation Orientation => EngineRuntime.Require().Device.Orientation;
}
