namespace Glimmerfall.Engine;

/// <summary>The running engine's input as the game reads it.</summary>
public static class Input
{
    private static InputState S => EngineRuntime.Require().Input;

    public static float GetAxis(string name) => S.GetAxis(name);
    public static bool GetKey(Key key) => S.IsHeld(key);
    public static bool GetKeyDown(Key key) => S.WasPressed(key);
    public static bool GetKeyUp(Key key) => S.WasReleased(key);
    public static IReadOnlyList<Pointer> Pointers => S.Pointers;
    public static int PointerCount => S.PointerCount;
    public static int TouchCount => S.TouchCount;

    /// <summary>The back key went down this frame: the key bound to it (Escape), or the pad's back button.</summary>
    public static bool BackPressed => S.BackPressed;

    /// <summary>True while a gamepad is connected.</summary>
    public static bool PadConnected => S.PadConnected;

    public static bool GetPadButtonDown(PadButton button) => S.WasPadPressed(button);

    /// <summary>A key bound to the action, or its pad button, went down this frame.</summary>
    public static bool GetActionDown(InputAction action) => S.WasActionPressed(action);

    /// <summary>Which keys do which action in this run.</summary>
    public static InputBindings Bindings => S.Bindings;

    /// <summary>The home key went down this frame.</summary>
    public static bool HomePressed => S.WasPressed(Key.Home);

    /// <summary>Sets a virtual axis from the game (an on-screen joystick).</summary>
    public static void SetAxis(string name, float value) => S.SetVirtualAxis(name, value);

    public static void SetAxisZero(string name) => S.SetVirtualAxisZero(name);
}
