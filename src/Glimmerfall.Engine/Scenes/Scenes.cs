/*
 * Forwards each static call to the scene system of the engine that is running at that moment, and
 * keeps no state of its own.
 */
namespace Glimmerfall.Engine;

/// <summary>The running engine's scenes as the game reaches them.</summary>
public static class Scenes
{
    /// <summary>
    /// Looked up again on every use, so a reference to an earlier run's scene system is never kept
    /// here.
    /// </summary>
    private static SceneSystem S => EngineRuntime.Require().Scenes;

    public static SceneOperation LoadAsync(string name) => S.LoadAsync(name);
    public static SceneOperation UnloadAsync(string name) => S.UnloadAsync(name);
    public static bool IsLoaded(string name) => S.IsLoaded(name);
    public static Scene? GetLoaded(string name) => S.GetLoaded(name);
    public static Scene Active { get => S.Active; set => S.Active = value; }
    /// <summary>
    /// The class constraint admits interfaces too, and makes T? a real null rather than a default
    /// value.
    /// </summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => S.FindFirst<T>(includeInactive);
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => S.FindAll<T>(includeInactive);
    public static GameObject? FindObject(string name) => S.FindObject(name);
    public static List<GameObject> FindAllWithTag(string tag) => S.FindAllWithTag(tag);
}
