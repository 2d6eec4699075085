namespace Glimmerfall.Engine;

/// <summary>
/// One running engine: clock, scenes, steps, routines, delayed calls, systems and services.
/// A host owns it and calls <see cref="Frame"/>; the static facades (Time, Scenes, Log...) read <see cref="Current"/>.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    // A window's runtime is the whole process's: its boot worker, atlas painter and step scheduler reach it from
    // threads of their own. A headless one is pinned to the flow that runs it (and the tasks that flow starts), so
    // tests can run their own games side by side.
    private static EngineRuntime? processWide;
    private static readonly AsyncLocal<EngineRuntime?> pinned = new();
    // The runtime whose frame this thread is running: what the two above say there anyway, read in a nanosecond
    // instead of the flow's lookup, as the facades are read per object per frame.
    [ThreadStatic] private static EngineRuntime? framing;
    // The runtime this flow made current last, gone or not: what its class-wide values read between runs.
    private static readonly AsyncLocal<EngineRuntime?> lastInFlow = new();

    /// <summary>
    /// The runtime the static facades talk to; set by the host that owns it. Setting a runtime made with
    /// <see cref="RuntimeOptions.PinnedToFlow"/> makes it current for this flow only; any other, for the process.
    /// </summary>
    public static EngineRuntime? Current
    {
        get => framing ?? pinned.Value ?? processWide;
        set
        {
            if (framing is not null) framing = value;
            if (value is not null && lastInFlow.Value != value) lastInFlow.Value = value;
            if (value is { pinnedToFlow: true })
            {
                if (pinned.Value != value) pinned.Value = value;
                return;
            }
            processWide = value;
            if (pinned.Value is not null) pinned.Value = null;
        }
    }

    /// <summary>The runtime this flow had current last, disposed or not.</summary>
    internal static EngineRuntime? LastInFlow => lastInFlow.Value;

    public static EngineRuntime Require() =>
        Current ?? throw new InvalidOperationException("No engine runtime is running: create a host first");

    private readonly bool pinnedToFlow;

    public Clock Clock { get; } = new();
    public SceneSystem Scenes { get; }
    public Random Random { get; private set; }
    public LogSink Log { get; }
    public SettingsStore Settings { get; }
    public DataFolder DataFolder { get; }
    public TextAssetLibrary TextAssets { get; }
    public IDeviceFacts Device { get; set; }
    public MainThreadDispatcher MainThread { get; } = new();
    public InputState Input { get; } = new();

    internal StepLists Steps { get; } = new();
    internal RunLocalSlots Locals { get; } = new();
    internal RoutineScheduler Routines { get; }
    internal InvokeScheduler Invokes { get; }

    private readonly List<EngineSystem> systems = new();
    // The frame walks a copy, so a system created inside another system's hook (by a component that wakes
    // there) joins from the next hook on instead of breaking the walk.
    private EngineSystem[] systemOrder = [];
    private readonly Dictionary<Type, object> services = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly PriorityQueue<EngineObject, (double, long)> delayedDestroys = new();
    private long destroySeq;
    private double physicsAccumulator;
    private bool disposed;

    public bool IsPaused { get; private set; }

    /// <summary>Whether the window holds the keyboard focus (true until a host says otherwise).</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>Physics steps at most per frame; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    public EngineRuntime(RuntimeOptions options)
    {
        pinnedToFlow = options.PinnedToFlow;
        Random = new Random(options.Seed);
        Log = options.Log ?? new LogSink(echoToConsole: true);
        DataFolder = options.Folder ?? new DataFolder(options.DataDirectory);
        // A second copy of the game on the folder would write its own progress over the first one's.
        bool held = DataFolder.TryLock();
        if (DataFolder.LockNote is { } note) Log.Write(held ? LogLevel.Warning : LogLevel.Error, note);
        if (!held)
        {
            var reason = DataFolder.NotHeldReason ?? DataFolder.HeldByAnotherCopy;
            DataFolder.StopWrites(reason);
            Log.Write(LogLevel.Error, $"Progress is not being saved: {reason} ({DataFolder.Path})");
        }
        foreach (var name in DataFolder.RemoveStaleTemporaryFiles()) Log.Write(LogLevel.Info, "Removed a file left by an interrupted write: " + name);
        Settings = new SettingsStore(DataFolder, Log);
        Input.Bindings.UseStore(Settings, Log);
        TextAssets = new TextAssetLibrary(options.AssetsDirectory);
        Device = options.Device ?? new SystemDeviceFacts();
        Scenes = new SceneSystem(this);
        Routines = new RoutineScheduler(Clock);
        Invokes = new InvokeScheduler(Clock);
        Current = this;
    }

    public void Reseed(int seed) => Random = new Random(seed);

    // ---- systems and services ----

    /// <summary>Adds a system whose hooks run inside the frame, ordered by <see cref="EngineSystem.Order"/>.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        systemOrder = systems.ToArray();
        services[typeof(T)] = system;
        system.Attach(this);
        return system;
    }

    /// <summary>The system or service of the type, created with its parameterless constructor on first use.</summary>
    public T Get<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var created = new T();
        if (created is EngineSystem sys)
        {
            systems.Add(sys);
            systems.Sort((a, b) => a.Order.CompareTo(b.Order));
            systemOrder = systems.ToArray();
            sys.Attach(this);
        }
        services[typeof(T)] = created;
        return created;
    }

    public T? Find<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Drops the service of the type when it is still this one (a newer one stays registered).</summary>
    public void RemoveService<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) services.Remove(typeof(T));
    }

    /// <summary>Runs in that window: the game may reach it as <see cref="IWindowControl"/>, and its keys (F11, Alt+Enter) work.</summary>
    public void UseWindow(IWindowControl window)
    {
        SetService(window);
        Get<WindowKeys>();
    }

    // ---- the frame ----

    /// <summary>Runs one frame that took the given real seconds.</summary>
    public void Frame(float realDelta)
    {
        // A frame run inside another runtime's frame (a test's host in a behaviour) hands that one back after.
        var outer = framing;
        Current = this;
        framing = this;
        try
        {
            RunFrame(realDelta);
        }
        finally
        {
            framing = outer;
        }
    }

    private void RunFrame(float realDelta)
    {
        Clock.Advance(realDelta);
        foreach (var s in systemOrder) s.FrameStart();
        MainThread.Drain(Log);
        Scenes.ProcessPending();
        Steps.RunStarts();

        physicsAccumulator += Clock.DeltaTime;
        int steps = 0;
        while (physicsAccumulator >= Clock.FixedDeltaTime - 1e-9 && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= Clock.FixedDeltaTime;
            steps++;
            Clock.FixedTime += Clock.FixedDeltaTime;
            Clock.InPhysicsStep = true;
            try
            {
                Steps.Run(StepLists.Physics);
                foreach (var s in systemOrder) s.PhysicsTick(Clock.FixedDeltaTime);
                Routines.ResumePhysics();
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
            Steps.RunStarts();
        }
        if (steps == MaxPhysicsStepsPerFrame) physicsAccumulator = Math.Min(physicsAccumulator, Clock.FixedDeltaTime);

        Steps.RunStarts();
        Steps.Run(StepLists.Frame);
        Routines.ResumeFrame();
        Invokes.Run();
        RunDelayedDestroys();
        foreach (var s in systemOrder) s.FrameUpdate();
        Steps.Run(StepLists.Late);
        foreach (var s in systemOrder) s.LateFrame();
        Routines.ResumeEndOfFrame();
        ProcessDestroys();
        foreach (var s in systemOrder) s.FrameEnd();
        Clock.FrameCount++;
    }

    // ---- destroy ----

    internal void RequestDestroy(EngineObject? obj, float delay)
    {
        if (obj is null || !obj.IsAlive) return;
        if (delay > 0f)
        {
            delayedDestroys.Enqueue(obj, (Clock.Time + delay, destroySeq++));
            return;
        }
        if (obj is Transform) throw new InvalidOperationException("Destroy the game object, not its transform");
        if (obj is GameObject go) MarkTree(go);
        else obj.MarkDestroyRequested();
        destroyQueue.Add(obj);
    }

    private static void MarkTree(GameObject go)
    {
        go.MarkDestroyRequested();
        foreach (var c in go.components) c.MarkDestroyRequested();
        foreach (var child in go.Transform.children) MarkTree(child.GameObject);
    }

    private void RunDelayedDestroys()
    {
        while (delayedDestroys.TryPeek(out var obj, out var key) && key.Item1 <= Clock.Time)
        {
            delayedDestroys.Dequeue();
            RequestDestroy(obj, 0f);
        }
    }

    private void ProcessDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj.IsDestroyed) continue;
                if (obj is GameObject go) DestroyNow(go);
                else if (obj is Component c) DestroyComponentNow(c);
            }
        }
    }

    /// <summary>Tears an object tree down at once: hidden (OnDisable), then destroyed (OnDestroy), then detached.</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        MarkTree(go);
        go.PropagateActive(false);
        FinishTree(go);
        var parent = go.Transform.Parent;
        if (parent is not null) go.Transform.ClearParentRaw();
        else go.scene?.RemoveRoot(go);
    }

    private void FinishTree(GameObject go)
    {
        foreach (var child in go.Transform.children.ToArray()) FinishTree(child.GameObject);
        go.MarkDestroyed();
        foreach (var c in go.components.ToArray())
        {
            c.RefreshState();
            c.MarkDestroyed();
            try
            {
                c.OnComponentDestroyed();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"OnDestroy of {c}");
            }
        }
    }

    private void DestroyComponentNow(Component c)
    {
        c.RefreshState();
        c.MarkDestroyed();
        try
        {
            c.OnComponentDestroyed();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"OnDestroy of {c}");
        }
        c.owner?.RemoveComponent(c);
    }

    // ---- application events ----

    /// <summary>Tells every live behaviour the application was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(b => b.OnApplicationPause(paused));
        if (paused) Settings.Save();
    }

    /// <summary>Tells every live behaviour the window gained or lost the focus; a repeat of the same state tells nothing.</summary>
    public void SetFocused(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        Broadcast(b => b.OnApplicationFocus(focused));
    }

    /// <summary>Tells every live behaviour the application quits, then saves the settings.</summary>
    public void Quit()
    {
        Broadcast(b => b.OnApplicationQuit());
        Settings.Save();
    }

    private void Broadcast(Action<Behaviour> call)
    {
        foreach (var b in Scenes.FindAll<Behaviour>(includeInactive: true))
        {
            if (!b.IsAlive || !b.awoken) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Application event of {b}");
            }
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        var outer = framing;
        Current = this;
        foreach (var s in Scenes.AllScenes().ToArray())
            foreach (var root in s.roots.ToArray()) DestroyNow(root);
        foreach (var s in systemOrder) s.Detach();
        DataFolder.Dispose();
        Log.Dispose();
        // Only this runtime's own place is emptied: another current runtime stays so, and a frame this one was
        // disposed in goes on with its own runtime.
        if (framing == this) framing = outer == this ? null : outer;
        if (pinnedToFlow)
        {
            if (pinned.Value == this) pinned.Value = null;
        }
        else if (processWide == this) processWide = null;
    }
}
