using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>The demo scene's off-screen picture, kept as a runtime service for the layer that shows it.</summary>
public sealed class DemoPreview
{
    public RenderTexture? Texture { get; set; }
}
