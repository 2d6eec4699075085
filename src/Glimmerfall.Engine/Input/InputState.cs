using System.Numerics;

namespace Glimmerfall.Engine;

public enum Key
{
    None, Escape, Home, Space, Enter, Backspace, Tab,
    Left, Right, Up, Down, W, A, S, D, P, F1, F2, F3, F12,
}

public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>One pointer (mouse button or touch) as seen this frame, in screen pixels with y down.</summary>
public readonly record struct Pointer(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase);

/// <summary>
/// This frame's input: virtual axes, keys and pointers. The host writes it before each frame
/// (the window from the devices, the headless host from a test); the game only reads it.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> held = new(), pressed = new(), released = new();
    private readonly Dictionary<string, float> axes = new();
    private readonly List<Pointer> pointers = new();

    public IReadOnlyList<Pointer> Pointers => pointers;
    public int PointerCount => pointers.Count;

    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;
    public bool IsHeld(Key key) => held.Contains(key);
    public bool WasPressed(Key key) => pressed.Contains(key);
    public bool WasReleased(Key key) => released.Contains(key);

    // ---- host side ----

    public void SetAxis(string name, float value) => axes[name] = Math.Clamp(value, -1f, 1f);

    public void BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        pointers.Clear();
    }

    public void Press(Key key)
    {
        if (held.Add(key)) pressed.Add(key);
    }

    public void Release(Key key)
    {
        if (held.Remove(key)) released.Add(key);
    }

    public void AddPointer(Pointer p) => pointers.Add(p);
}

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
}
