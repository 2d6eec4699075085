namespace Glimmerfall.Core;

/// <summary>
/// The one way the game reaches a service: it registers with the running game when it is built (or wakes)
/// and leaves when destroyed; everything else looks it up by type. A destroyed object reads as none, so a
/// service gone with its scene is never handed out.
/// </summary>
public static class Services
{
    public static T? Find<T>() where T : class
    {
        var found = EngineRuntime.Current?.Find<T>();
        return found is EngineObject obj && !obj.IsAlive ? null : found;
    }

    /// <summary>Makes this the service of its type (the last one registered wins).</summary>
    public static void Register<T>(T service) where T : class => EngineRuntime.Current?.SetService(service);

    /// <summary>Registers it only when no live service of its type is registered; true when it now is the one.</summary>
    public static bool RegisterFirst<T>(T service) where T : class
    {
        var existing = Find<T>();
        if (existing is not null) return ReferenceEquals(existing, service);
        Register(service);
        return true;
    }

    /// <summary>
    /// Whether this very object is the registered one of its type, alive or not: a service's own end asks it, when
    /// it reads as gone to everyone else.
    /// </summary>
    public static bool IsRegistered<T>(T service) where T : class => ReferenceEquals(EngineRuntime.Current?.Find<T>(), service);

    /// <summary>Drops it when it is still the registered one.</summary>
    public static void Unregister<T>(T service) where T : class => EngineRuntime.Current?.RemoveService(service);
}
