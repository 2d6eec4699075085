namespace Glimmerfall.Engine;

/// <summary>A piece of the engine that runs inside the frame: physics, navigation, animation, UI, audio.</summary>
public abstract class EngineSystem
{
    protected EngineRuntime Runtime { get; private set; } = null!;

    /// <summary>Lower runs first within each hook.</summary>
    public virtual int Order => 0;

    internal void Attach(EngineRuntime runtime)
    {
        Runtime = runtime;
        OnAttached();
    }

    internal void Detach() => OnDetached();

    protected virtual void OnAttached() { }
    protected virtual void OnDetached() { }

    /// <summary>Start of the frame, after the clock moved and before scenes and steps.</summary>
    protected internal virtual void FrameStart() { }

    /// <summary>After the behaviours' physics steps of one fixed step.</summary>
    protected internal virtual void PhysicsTick(float dt) { }

    /// <summary>After frame steps, routines and delayed calls.</summary>
    protected internal virtual void FrameUpdate() { }

    /// <summary>After the late frame steps.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>After destroyed objects are gone, last in the frame.</summary>
    protected internal virtual void FrameEnd() { }
}
