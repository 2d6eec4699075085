using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// The smallest usable input: every key the game knows is passed on as held or not, so the engine's bindings steer
/// and go back as in the full input.
/// </summary>
public sealed class KeyboardFallbackInput : IInputSource
{
    public void Poll(InputState state, int width, int height)
    {
        foreach (var key in RaylibKeys.Known)
        {
            if (RaylibKeys.IsDown(key)) state.Press(key);
            else state.Release(key);
        }
    }
}
