using Glimmerfall.Engine;

namespace Glimmerfall.Desktop;

/// <summary>The demo scene's off-screen hero picture, kept as a runtime service for its layer.</summary>
public sealed class DemoPreview
{
    public RenderTexture? Texture { get; set; }
}
