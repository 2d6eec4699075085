using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// Destroying is deferred to the end of the frame, but a destroyed object reads as gone at once.
/// </summary>
public abstract class EngineObject
{
    private protected bool destroyRequested;
    private protected bool destroyed;

    /// <summary>False from the moment Destroy is called on this object (or on its game object).</summary>
    public abstract bool IsAlive { get; }

    internal bool IsDestroyed => destroyed;

    public static void Destroy(EngineObject? obj) => EngineRuntime.Require().RequestDestroy(obj, 0f);

    /// <summary>Destroys the object after the given seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay) => EngineRuntime.Require().RequestDestroy(obj, delay);

    /// <summary>Keeps a root object (and its tree) across scene loads and unloads.</summary>
    public static void KeepAcrossScenes(GameObject go) => EngineRuntime.Require().Scenes.Keep(go);

    /// <summary>Copies a template or a live object; the copy lands in the active scene.</summary>
    public static GameObject Instantiate(GameObject original) =>
        ObjectCopier.Instantiate(original, null, null, null);

    public static GameObject Instantiate(GameObject original, Transform? parent) =>
        ObjectCopier.Instantiate(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCopier.Instantiate(original, parent, position, rotation);

    /// <summary>Copies the game object carrying the component and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component =>
        ObjectCopier.InstantiateComponent(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Component =>
        ObjectCopier.InstantiateComponent(original, parent, position, rotation);

    internal virtual void MarkDestroyRequested() => destroyRequested = true;
    internal void MarkDestroyed()
    {
        destroyRequested = true;
        destroyed = true;
    }
}

public static class EngineObjectExtensions
{
    /// <summary>True for a reference to an object that has not been destroyed.</summary>
    public static bool Exists(this EngineObject? obj) => obj is not null && obj.IsAlive;
}
