using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// Reads the keyboard, mouse and touches: the left mouse button is pointer 0, extra touches are
/// pointers 1 and up; WASD and the arrows drive "Horizontal" and "Vertical"; Escape is the back key.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (Key key, KeyboardKey raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Home, KeyboardKey.Home), (Key.Space, KeyboardKey.Space),
        (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.P, KeyboardKey.P), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3),
        (Key.F12, KeyboardKey.F12),
    ];

    private readonly HashSet<int> touchesDown = new();
    private readonly HashSet<int> touchesNow = new();
    private bool exitKeyCleared;

    public void Poll(InputState state, int width, int height)
    {
        if (!exitKeyCleared)
        {
            // Escape is the game's back key, not a way to close the window.
            Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
            exitKeyCleared = true;
        }
        foreach (var (key, rk) in Keys)
        {
            if (Raylib_cs.Raylib.IsKeyDown(rk)) state.Press(key);
            else state.Release(key);
        }
        state.SetAxis("Horizontal", Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left));
        state.SetAxis("Vertical", Axis(KeyboardKey.W, KeyboardKey.Up) - Axis(KeyboardKey.S, KeyboardKey.Down));

        var mouse = Clamp(Raylib_cs.Raylib.GetMousePosition(), width, height);
        state.MousePosition = mouse;
        state.ScrollWheel += Raylib_cs.Raylib.GetMouseWheelMove();
        if (Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            if (state.IsPointerDown(0)) state.PointerMove(0, mouse);
            else state.PointerDown(0, mouse);
        }
        else if (state.IsPointerDown(0)) state.PointerUp(0);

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

    private static float Axis(KeyboardKey a, KeyboardKey b) =>
        Raylib_cs.Raylib.IsKeyDown(a) || Raylib_cs.Raylib.IsKeyDown(b) ? 1f : 0f;

    private static Vector2 Clamp(Vector2 p, int w, int h) => new(Math.Clamp(p.X, 0, w), Math.Clamp(p.Y, 0, h));
}
