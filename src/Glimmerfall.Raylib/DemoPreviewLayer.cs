using System.Numerics;
using Glimmerfall.Engine;
using Rectangle = Raylib_cs.Rectangle;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Glimmerfall.Raylib;

/// <summary>Shows the demo scene's off-screen camera picture in the top-left corner, framed in white.</summary>
public sealed class DemoPreviewLayer : IDrawLayer
{
    public void Load() { }

    public void Unload() { }

    public void Draw(EngineRuntime runtime, int screenWidth, int screenHeight)
    {
        var picture = runtime.Find<DemoPreview>()?.Texture;
        if (picture is null || !RenderTargets.TryGetTexture(picture, out var texture)) return;
        float size = Math.Min(screenWidth, screenHeight) * 0.3f;
        var dest = new Rectangle(12, 12, size, size);
        Rl.DrawRectangleRec(new Rectangle(dest.X - 3, dest.Y - 3, dest.Width + 6, dest.Height + 6), new RlColor(255, 255, 255, 200));
        // Render targets are stored bottom-up: a negative source height turns the picture upright.
        Rl.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), dest, Vector2.Zero, 0f, RlColor.White);
    }
}
