namespace Glimmerfall.Engine;

/// <summary>
/// The ears of the scene, usually on the camera. Spatial sounds take their volume from the distance to it
/// and their pan from which side of it they are on. The most recently enabled listener is the one that hears.
/// </summary>
public sealed class AudioListener : Component
{
    protected internal override void OnComponentEnabled() => EngineRuntime.Require().Get<AudioSystem>().AddListener(this);

    protected internal override void OnComponentDisabled() => EngineRuntime.Require().Get<AudioSystem>().RemoveListener(this);
}
