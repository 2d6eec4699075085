using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// Reads the keyboard, mouse, touches and the first gamepad: the left mouse button is pointer 0, extra touches are
/// pointers 1 and up; every key of <see cref="RaylibKeys"/> is passed on (the engine's bindings make steering and the
/// back key of them), as are the pad's buttons and left stick. Presses quicker than a frame are kept (<see cref="PendingPresses"/>).
/// </summary>
public sealed class RaylibInput : IInputSource
{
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

    private static readonly Func<Key, bool> IsDown = RaylibKeys.IsDown;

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
            if (RaylibKeys.ByRaylibKey.TryGetValue(k, out var key)) queue.KeyPressed(key);

        var mouse = Clamp(Raylib_cs.Raylib.GetMousePosition(), width, height);
        state.MousePosition = mouse;
        state.ScrollWheel += Raylib_cs.Raylib.GetMouseWheelMove();
        // The keys bound to steering drive "Horizontal" and "Vertical" in the engine, from the keys held.
        queue.Apply(state, RaylibKeys.Known, IsDown, Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left), mouse);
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

    private static void Log(LogLevel level, string line) => EngineRuntime.Current?.Log.Write(level, line);

    private static Vector2 Clamp(Vector2 p, int w, int h) => new(Math.Clamp(p.X, 0, w), Math.Clamp(p.Y, 0, h));
}
