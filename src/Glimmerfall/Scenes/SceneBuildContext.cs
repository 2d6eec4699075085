using Glimmerfall.Engine;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>What a scene builder sees while its scene is built: the scene and the roots earlier builders shared.</summary>
public sealed class SceneBuildContext
{
    private readonly Dictionary<string, GameObject> shared = new();

    public Scene Scene { get; }
    public string SceneName => Scene.Name;

    public SceneBuildContext(Scene scene) => Scene = scene;

    /// <summary>Makes an object reachable by key for the builders built after this one.</summary>
    public GameObject Share(string key, GameObject go)
    {
        shared[key] = go;
        return go;
    }

    /// <summary>The object shared under the key, created by the given builder when no builder shared it yet.</summary>
    public GameObject Shared(string key, Func<GameObject> create)
    {
        if (!shared.TryGetValue(key, out var go)) shared[key] = go = create();
        return go;
    }

    public GameObject? Find(string key) => shared.GetValueOrDefault(key);
}
