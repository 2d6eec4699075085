using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// The scene's sun: a directional light along its transform's forward, with the ambient light that fills
/// the shadows. The first running light is the one drawn.
/// </summary>
public sealed class Light : Component, IRegisteredItem
{
    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private int registryIndex = -1;

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.52f);

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    protected internal override void OnComponentEnabled()
    {
        registry = EngineRuntime.Require().Get<RenderRegistry>();
        registry.Lights.Add(this);
    }

    protected internal override void OnComponentDisabled()
    {
        registry?.Lights.Remove(this);
        registry = null;
    }
}
