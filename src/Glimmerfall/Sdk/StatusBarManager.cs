namespace Glimmerfall.Sdk;

/// <summary>Hooks for the device's status bar; a desktop has none, so they do nothing.</summary>
public static class StatusBarManager
{
    public static void Show(bool visible) { }
    public static void BarStyle(int style) { }
    public static void BarAnim(int anim) { }
}
