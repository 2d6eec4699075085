using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>Fills the frame's input from the devices, for a window of the given size.</summary>
public interface IInputSource
{
    void Poll(InputState state, int w, int h);
}
