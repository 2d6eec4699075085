namespace Glimmerfall.Sdk;

/// <summary>Holds the retained global objects and scene objects so they can all be released at once.</summary>
public static class GlobalObjectManager
{
    // Each engine run retains its own: tests run their games side by side.
    private static readonly RunLocal<List<IGlobalObject>?> globalObjectsOfRun = new(() => null);
    private static readonly RunLocal<List<GameObject>> retainedObjectsOfRun = new(() => new());

    private static List<IGlobalObject>? _globalObjects { get => globalObjectsOfRun.Value; set => globalObjectsOfRun.Value = value; }
    private static List<GameObject> retainedObjects => retainedObjectsOfRun.Value;

    public static IReadOnlyList<IGlobalObject> GlobalObjects => (IReadOnlyList<IGlobalObject>?)_globalObjects ?? [];

    public static void Retain(IGlobalObject globalObject) => (_globalObjects ??= new()).Add(globalObject);

    /// <summary>Keeps the scene object across scene loads until <see cref="Release"/>.</summary>
    public static void Retain(GameObject go)
    {
        EngineObject.KeepAcrossScenes(go);
        retainedObjects.Add(go);
    }

    /// <summary>Releases every retained global object and destroys every retained scene object.</summary>
    public static void Release()
    {
        if (_globalObjects is not null)
            foreach (var g in _globalObjects.ToArray()) g.Release();
        foreach (var go in retainedObjects)
            if (go.Exists()) EngineObject.Destroy(go);
        _globalObjects?.Clear();
        retainedObjects.Clear();
        ResourcesCleanUp();
    }

    /// <summary>Asset memory is the renderer's to manage; there is nothing to unload from here.</summary>
    public static void ResourcesCleanUp() { }
}
