using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// Reads the keyboard, mouse, touches and the first gamepad: the left mouse button is pointer 0, extra touches are
/// pointers 1 and up; WASD and the arrows drive "Horizontal" and "Vertical", as do the pad's left stick and d-pad;
/// Escape and the pad's back button are the back key. Presses quicker than a frame are kept (<see cref="PendingPresses"/>).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key key, KeyboardKey raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Home, KeyboardKey.Home), (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.P, KeyboardKey.P), (Key.Q, KeyboardKey.Q), (Key.E, KeyboardKey.E),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Alt, KeyboardKey.LeftAlt), (Key.Alt, KeyboardKey.RightAlt), (Key.Shift, KeyboardKey.LeftShift), (Key.Shift, KeyboardKey.RightShift),
    ];

    private static readonly (PadButton button, GamepadButton raylib)[] PadButtons =
    [
        (PadButton.South, GamepadButton.RightFaceDown), (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft), (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight), (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>Gamepad slots looked at for the first connected pad.</summary>
    private const int PadSlots = 4;

    private static readonly Key[] KnownKeys = Keys.Select(k => k.key).Distinct().ToArray();
    private static readonly Dictionary<KeyboardKey, Key> ByRaylibKey = Keys.ToDictionary(k => k.raylib, k => k.key);
    private static readonly Func<Key, bool> IsDown = KeyDown;

    private readonly PendingPresses queue = new();
    private readonly HashSet<int> touchesDown = new();
    private readonly HashSet<int> touchesNow = new();
    private bool started;
    private int pad = -1;

    public void Poll(InputState state, int width, int height)
    {
        if (!started)
        {
            // Escape is the game's back key, not a way to close the window.
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
            queue.SeesButtonEdges = MouseButtonHook.TryInstall(queue);
            if (!queue.SeesButtonEdges) Log(LogLevel.Info, "Mouse clicks are read once a frame: the button's own events cannot be heard here");
            started = true;
        }
        for (var k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
            if (ByRaylibKey.TryGetValue(k, out var key)) queue.KeyPressed(key);

        var mouse = Clamp(Raylib_cs.Raylib.GetMousePosition(), width, height);
        state.MousePosition = mouse;
        state.ScrollWheel += Raylib_cs.Raylib.GetMouseWheelMove();
        queue.Apply(state, KnownKeys, IsDown, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
        state.SetAxis("Horizontal", Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left));
        state.SetAxis("Vertical", Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down));
        PollPad(state);

        // The first touch is the mouse already; further fingers become their own pointers.
        touchesNow.Clear();
        int count = Raylib_cs.Raylib.GetTouchPointCount();
        for (int i = 1; i < count; i++)
        {
            int id = 1 + i;
            touchesNow.Add(id);
            var p = Clamp(Raylib_cs.Raylib.GetTouchPosition(i), width, height);
            if (touchesDown.Contains(id)) state.PointerMove(id, p);
            else state.PointerDown(id, p);
        }
        foreach (var id in touchesDown)
            if (!touchesNow.Contains(id)) state.PointerUp(id);
        touchesDown.Clear();
        touchesDown.UnionWith(touchesNow);
    }

    /// <summary>The first connected pad's buttons and left stick; a pad that goes away lets go of everything it held.</summary>
    private void PollPad(InputState state)
    {
        int now = -1;
        for (int i = 0; i < PadSlots && now < 0; i++)
            if (Raylib_cs.Raylib.IsGamepadAvailable(i)) now = i;
        if (now != pad)
        {
            if (state.PadConnected)
            {
                state.PadDisconnect();
                Log(LogLevel.Info, "Gamepad disconnected");
            }
            pad = now;
            if (pad >= 0)
            {
                state.PadConnect();
                Log(LogLevel.Info, "Gamepad connected: " + Raylib_cs.Raylib.GetGamepadName_(pad));
            }
        }
        if (pad < 0) return;
        foreach (var (button, rl) in PadButtons)
        {
            if (Raylib_cs.Raylib.IsGamepadButtonDown(pad, rl)) state.PressPad(button);
            else state.ReleasePad(button);
        }
        // Raylib's stick y grows downwards; the game's axes grow up (ahead).
        state.SetPadStick(Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }

    private static bool KeyDown(Key key)
    {
        foreach (var (k, rk) in Keys)
            if (k == key && Raylib_cs.Raylib.IsKeyDown(rk)) return true;
        return false;
    }

    private static void Log(LogLevel level, string line) => EngineRuntime.Current?.Log.Write(level, line);

    private static float Axis(KeyboardKey a, KeyboardKey b) =>
        Raylib_cs.Raylib.IsKeyDown(a) || Raylib_cs.Raylib.IsKeyDown(b) ? 1f : 0f;

    private static Vector2 Clamp(Vector2 p, int w, int h) => new(Math.Clamp(p.X, 0, w), Math.Clamp(p.Y, 0, h));
}
