using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// Reads the keyboard, mouse, touches and every connected gamepad: the left mouse button is pointer 0, extra touches are
/// pointers 1 and up; every key of <see cref="RaylibKeys"/> is passed on (the engine's bindings make steering and the
/// back key of them), as are the pads' buttons and left sticks. Presses quicker than a frame are kept (<see cref="PendingPresses"/>).
/// Layouts for pads the window library does not know are read once at start (<see cref="PadMappings"/>).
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

    /// <summary>Gamepad slots read.</summary>
    private const int PadSlots = InputState.MaxPads;

    private static readonly Func<Key, bool> IsDown = RaylibKeys.IsDown;

    private readonly PendingPresses queue = new();
    private readonly HashSet<int> touchesDown = new();
    private readonly HashSet<int> touchesNow = new();
    private readonly bool[] padsIn = new bool[PadSlots];
    private bool started;

    public void Poll(InputState state, int width, int height)
    {
        if (!started)
        {
            // Escape is the game's back key, not a way to close the window.
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
            queue.SeesButtonEdges = MouseButtonHook.TryInstall(queue);
            if (!queue.SeesButtonEdges) Log(LogLevel.Info, "Mouse clicks are read once a frame: the button's own events cannot be heard here");
            LoadPadMappings();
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

    /// <summary>Every connected pad's buttons and left stick; a pad that goes away lets go of everything it held.</summary>
    private void PollPad(InputState state)
    {
        for (int pad = 0; pad < PadSlots; pad++)
        {
            bool now = Raylib_cs.Raylib.IsGamepadAvailable(pad);
            if (now != padsIn[pad])
            {
                padsIn[pad] = now;
                if (now)
                {
                    state.PadConnect(pad);
                    Log(LogLevel.Info, $"Gamepad {pad + 1} connected: " + Raylib_cs.Raylib.GetGamepadName_(pad));
                }
                else
                {
                    state.PadDisconnect(pad);
                    Log(LogLevel.Info, $"Gamepad {pad + 1} disconnected");
                }
            }
            if (!now) continue;
            foreach (var (button, rl) in PadButtons)
            {
                if (Raylib_cs.Raylib.IsGamepadButtonDown(pad, rl)) state.PressPad(button, pad);
                else state.ReleasePad(button, pad);
            }
            // Raylib's stick y grows downwards; the game's axes grow up (ahead).
            state.SetPadStick(Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
                -Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY), pad);
        }
    }

    /// <summary>Hands the mappings of the data folder and the environment to the window library, which then knows those pads.</summary>
    private static void LoadPadMappings()
    {
        if (EngineRuntime.Current is not { } runtime) return;
        var mappings = PadMappings.Read(runtime.DataFolder.Path, Environment.GetEnvironmentVariable(PadMappings.Variable), runtime.Log);
        if (mappings is not null && Raylib_cs.Raylib.SetGamepadMappings(mappings) == 0)
            Log(LogLevel.Warning, "Gamepad mappings: the window library refused them");
    }

    private static void Log(LogLevel level, string line) => EngineRuntime.Current?.Log.Write(level, line);

    private static Vector2 Clamp(Vector2 p, int w, int h) => new(Math.Clamp(p.X, 0, w), Math.Clamp(p.Y, 0, h));
}
