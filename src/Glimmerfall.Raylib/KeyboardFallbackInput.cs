using Glimmerfall.Engine;
using Rl = Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;

namespace Glimmerfall.Raylib;

/// <summary>
/// The smallest usable input: arrow keys and WASD drive the "Horizontal" and "Vertical" axes, Escape is the
/// back key, and the few named keys the game reads are passed on.
/// </summary>
public sealed class KeyboardFallbackInput : IInputSource
{
    private static readonly (RlKey From, Key To)[] Keys =
    [
        (RlKey.Escape, Key.Escape), (RlKey.Home, Key.Home), (RlKey.Space, Key.Space), (RlKey.Enter, Key.Enter),
        (RlKey.Backspace, Key.Backspace), (RlKey.Tab, Key.Tab), (RlKey.Left, Key.Left), (RlKey.Right, Key.Right),
        (RlKey.Up, Key.Up), (RlKey.Down, Key.Down), (RlKey.W, Key.W), (RlKey.A, Key.A), (RlKey.S, Key.S),
        (RlKey.D, Key.D), (RlKey.P, Key.P), (RlKey.F1, Key.F1), (RlKey.F2, Key.F2), (RlKey.F3, Key.F3),
        (RlKey.F12, Key.F12),
    ];

    public void Poll(InputState state, int width, int height)
    {
        foreach (var (from, to) in Keys)
        {
            if (Rl.IsKeyDown(from)) state.Press(to);
            else state.Release(to);
        }
        float h = (Held(RlKey.Right) || Held(RlKey.D) ? 1f : 0f) - (Held(RlKey.Left) || Held(RlKey.A) ? 1f : 0f);
        float v = (Held(RlKey.Up) || Held(RlKey.W) ? 1f : 0f) - (Held(RlKey.Down) || Held(RlKey.S) ? 1f : 0f);
        state.SetAxis("Horizontal", h);
        state.SetAxis("Vertical", v);
    }

    private static bool Held(RlKey key) => Rl.IsKeyDown(key);
}
