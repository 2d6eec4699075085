using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>Reads the devices into the engine's input before each frame.</summary>
public interface IInputSource
{
    /// <summary>Writes this frame's axes, keys and pointers into the state for a window of the given size.</summary>
    void Poll(InputState state, int width, int height);
}
