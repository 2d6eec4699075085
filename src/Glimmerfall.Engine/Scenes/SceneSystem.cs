namespace Glimmerfall.Engine;

/// <summary>Named scene builders, loaded scenes, pending loads and unloads, and search across scenes.</summary>
public sealed class SceneSystem
{
    private readonly EngineRuntime runtime;
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private readonly List<Scene> loaded = new();
    private readonly List<SceneOperation> pending = new();
    private Scene? active;
    private Scene? building;

    /// <summary>The scene that holds objects kept across scene loads.</summary>
    public Scene Kept { get; }

    internal SceneSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Kept = new Scene("KeptAcrossScenes") { IsLoaded = true };
    }

    public IReadOnlyList<Scene> Loaded => loaded;

    /// <summary>
    /// Changes whenever a live object may have changed scene: it was reparented or kept across scenes, a scene
    /// loaded or unloaded, or another scene became the active one. Caches of an object's scene check it.
    /// </summary>
    internal int Placements { get; private set; }

    internal void Placed() => Placements++;
    public bool HasPending => pending.Count > 0;

    /// <summary>The scene new objects land in when no parent is given: the first loaded scene still open.</summary>
    public Scene Active
    {
        get
        {
            if (active is null || !active.IsLoaded)
            {
                Placements++;
                active = loaded.Count > 0 ? loaded[0] : null;
                if (active is null)
                {
                    active = new Scene("Untitled") { IsLoaded = true };
                    loaded.Add(active);
                }
            }
            return active;
        }
        set
        {
            if (active != value) Placements++;
            active = value;
        }
    }

    internal Scene SceneForNewObjects => building ?? Active;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;
    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public Scene? GetLoaded(string name) => loaded.Find(s => s.Name == name);
    public bool IsLoaded(string name) => GetLoaded(name) is not null;

    /// <summary>Asks for the scene to be built additively; it appears at the start of the next frame.</summary>
    public SceneOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"Unknown scene '{name}'", nameof(name));
        var op = new SceneOperation(name, true);
        pending.Add(op);
        return op;
    }

    /// <summary>Asks for the scene to be unloaded. A load of it still pending is cancelled instead.</summary>
    public SceneOperation UnloadAsync(string name)
    {
        var op = new SceneOperation(name, false);
        var waitingLoad = pending.FindLast(p => p.IsLoad && p.SceneName == name && !p.IsDone);
        if (waitingLoad is not null)
        {
            pending.Remove(waitingLoad);
            waitingLoad.Cancelled = true;
            waitingLoad.IsDone = true;
            if (!IsLoaded(name))
            {
                op.IsDone = true;
                return op;
            }
        }
        pending.Add(op);
        return op;
    }

    /// <summary>Builds or unloads a scene right away (tests and the host's first scene).</summary>
    public Scene LoadNow(string name)
    {
        var op = new SceneOperation(name, true);
        Build(op);
        return op.Scene!;
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0) return;
        var ops = pending.ToArray();
        pending.Clear();
        foreach (var op in ops)
        {
            if (op.IsLoad) Build(op);
            else Unload(op);
        }
    }

    private void Build(SceneOperation op)
    {
        var scene = new Scene(op.SceneName) { IsBuilding = true, IsLoaded = true };
        loaded.Add(scene);
        Placements++;
        var previous = building;
        building = scene;
        try
        {
            builders[op.SceneName](scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Building scene {op.SceneName}");
        }
        finally
        {
            building = previous;
            scene.IsBuilding = false;
        }
        foreach (var root in scene.roots.ToArray()) Wake(root);
        op.Scene = scene;
        op.IsDone = true;
        Log.Info($"Scene loaded: {scene.Name}");
    }

    /// <summary>Clears the deferral of a freshly built tree and lets its components wake, parents first.</summary>
    internal static void Wake(GameObject root)
    {
        ClearDeferred(root);
        WakeTree(root);
    }

    private static void ClearDeferred(GameObject go)
    {
        go.Deferred = false;
        foreach (var c in go.Transform.children) ClearDeferred(c.GameObject);
    }

    private static void WakeTree(GameObject go)
    {
        if (!go.ActiveInHierarchy || !go.IsAlive) return;
        go.RefreshComponents();
        foreach (var c in go.Transform.children.ToArray()) WakeTree(c.GameObject);
    }

    private void Unload(SceneOperation op)
    {
        var scene = GetLoaded(op.SceneName);
        if (scene is not null)
        {
            foreach (var root in scene.roots.ToArray()) runtime.DestroyNow(root);
            scene.IsLoaded = false;
            loaded.Remove(scene);
            Placements++;
            if (active == scene) active = null;
            Log.Info($"Scene unloaded: {scene.Name}");
        }
        op.IsDone = true;
    }

    internal void Keep(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            Log.Warning($"Only root objects are kept across scenes: {go.Name}");
            return;
        }
        go.scene?.RemoveRoot(go);
        Kept.AddRoot(go);
        Placements++;
    }

    internal IEnumerable<Scene> AllScenes()
    {
        foreach (var s in loaded) yield return s;
        yield return Kept;
    }

    // ---- search ----

    /// <summary>The first component of the type across loaded scenes, in scene and hierarchy order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in AllScenes())
            foreach (var root in s.roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null) return c;
            }
        return null;
    }

    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        foreach (var s in AllScenes())
            foreach (var root in s.roots)
                root.CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>The first active object with the name, or null.</summary>
    public GameObject? FindObject(string name)
    {
        foreach (var s in AllScenes())
            foreach (var root in s.roots)
            {
                var found = FindIn(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var s in AllScenes())
            foreach (var root in s.roots)
                CollectTag(root, tag, result);
        return result;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.children)
        {
            var f = FindIn(c.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    private static void CollectTag(GameObject go, string tag, List<GameObject> result)
    {
        if (!go.ActiveInHierarchy) return;
        if (go.Tag == tag) result.Add(go);
        foreach (var c in go.Transform.children) CollectTag(c.GameObject, tag, result);
    }
}
