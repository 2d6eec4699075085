namespace Glimmerfall.Engine;

/// <summary>
/// The window's own keys, whatever the game shows: the keys bound to fullscreen (F11 and Alt+Enter) switch borderless
/// fullscreen on and off.
/// </summary>
public sealed class WindowKeys : EngineSystem
{
    /// <summary>Before the UI, which reads Enter as its confirm key except while Alt is held.</summary>
    public override int Order => -110;

    protected internal override void FrameStart()
    {
        if (!Runtime.Input.WasActionPressed(InputActions.Fullscreen)) return;
        if (Runtime.Find<IWindowControl>() is { } window) window.Fullscreen = !window.Fullscreen;
    }
}
