using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>One pass of the window's drawing (the 3D world, then the UI over it), in the order added.</summary>
public interface IDrawLayer
{
    /// <summary>Called once after the window opened: load textures, fonts, shaders.</summary>
    void Load();

    /// <summary>Draws the runtime's current frame into the window of the given size.</summary>
    void Draw(EngineRuntime runtime, int screenWidth, int screenHeight);

    /// <summary>Called once before the window closes.</summary>
    void Unload();
}
