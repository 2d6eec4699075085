using System.Collections;

namespace Glimmerfall.Engine;

/// <summary>
/// The scripting base of the game's components. Override the steps you need; the engine only calls
/// the ones a type overrides. Steps run while the behaviour is enabled on an active object.
/// </summary>
public abstract class Behaviour : Component
{
    [RuntimeOnly] internal bool started;
    [RuntimeOnly] internal bool startQueued;
    [RuntimeOnly] internal readonly int[] stepSlots = [-1, -1, -1];
    [RuntimeOnly] internal List<Routine>? routines;

    // Objects besides itself and its transform that the physics and frame steps read: the step loops start
    // fetching them a few turns ahead, as a crowd's parts lie far apart in memory.
    [RuntimeOnly] internal object? physicsReads, physicsReadsToo, frameReads, frameReadsToo;

    /// <summary>Names up to two objects (components, lists) the physics step reads, for the step loop to fetch ahead.</summary>
    protected void ReadsInPhysicsStep(object? first, object? second = null)
    {
        physicsReads = first;
        physicsReadsToo = second;
    }

    /// <summary>Names up to two objects (components, lists) the frame step reads, for the step loop to fetch ahead.</summary>
    protected void ReadsInFrameStep(object? first, object? second = null)
    {
        frameReads = first;
        frameReadsToo = second;
    }

    /// <summary>Called once, when the object is first active in a live scene.</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void OnDisable() { }

    /// <summary>Called once before the first frame step after the behaviour first runs.</summary>
    protected internal virtual void StartStep() { }
    protected internal virtual void FrameStep() { }
    protected internal virtual void LateFrameStep() { }

    /// <summary>Called every fixed step of 0.02 s of game time (not while the time scale is 0).</summary>
    protected internal virtual void PhysicsStep() { }

    protected internal virtual void ContactBegin(Collision collision) { }
    protected internal virtual void TriggerEnter(Collider other) { }
    protected internal virtual void TriggerStay(Collider other) { }
    protected internal virtual void TriggerExit(Collider other) { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>The window gained (true) or lost (false) the keyboard focus; the game goes on running either way.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal sealed override void EngineAwake() => Awake();

    protected internal sealed override void OnComponentEnabled()
    {
        var rt = EngineRuntime.Require();
        rt.Steps.Register(this);
        OnEnable();
    }

    protected internal sealed override void OnComponentDisabled()
    {
        var rt = EngineRuntime.Require();
        rt.Steps.Unregister(this);
        // Routines belong to the active object: hiding it ends them; disabling the script alone does not.
        if (!GameObject.ActiveInHierarchy || !IsAlive) StopAllRoutines();
        OnDisable();
    }

    protected internal sealed override void OnComponentDestroyed()
    {
        StopAllRoutines();
        EngineRuntime.Require().Invokes.CancelAll(this);
        if (awoken) OnDestroy();
    }

    // ---- step routines ----

    /// <summary>Runs the iterator up to its first yield now, then resumes it as its yields say.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        var rt = EngineRuntime.Require();
        if (!IsAlive || !GameObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: {Name} is inactive");
            return Routine.Stopped(this);
        }
        var r = new Routine(this, routine);
        (routines ??= new()).Add(r);
        rt.Routines.Begin(r);
        return r;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null || routine.Owner != this) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (routines is null) return;
        foreach (var r in routines.ToArray()) r.Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines?.Remove(r);

    // ---- delayed calls by method name ----

    /// <summary>Calls the parameterless method of this type with that name after the delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        EngineRuntime.Require().Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the method after the delay, then every rate seconds of game time until cancelled.</summary>
    public void InvokeRepeating(string methodName, float delay, float rate)
    {
        if (rate <= 0f) throw new ArgumentOutOfRangeException(nameof(rate), "Repeat rate must be positive");
        EngineRuntime.Require().Invokes.Schedule(this, methodName, delay, rate);
    }

    public void CancelInvoke(string methodName) => EngineRuntime.Require().Invokes.Cancel(this, methodName);
    public void CancelInvoke() => EngineRuntime.Require().Invokes.CancelAll(this);
    public bool IsInvoking(string methodName) => EngineRuntime.Require().Invokes.IsPending(this, methodName);
    public bool IsInvoking() => EngineRuntime.Require().Invokes.IsPending(this, null);
}
