using Glimmerfall.Core;

namespace Glimmerfall.SceneParts;

/// <summary>
/// Set-up steps for the start-up scene's data loader, run while the scene is built and before the loader
/// wakes: the subsystems that own templates (zombies, heroes) join here to fill its template lists.
/// </summary>
public static class LoadingSceneHooks
{
    private static readonly List<Action<DataLoader>> configureDataLoader = new();

    /// <summary>The steps run on each new data loader, in the order they joined.</summary>
    public static IReadOnlyList<Action<DataLoader>> ConfigureDataLoader => configureDataLoader;

    /// <summary>Adds a set-up step; the same step added twice runs once.</summary>
    public static void Add(Action<DataLoader> configure)
    {
        lock (configureDataLoader)
            if (!configureDataLoader.Contains(configure)) configureDataLoader.Add(configure);
    }

    public static void Remove(Action<DataLoader> configure)
    {
        lock (configureDataLoader) configureDataLoader.Remove(configure);
    }

    internal static void Run(DataLoader loader)
    {
        Action<DataLoader>[] steps;
        lock (configureDataLoader) steps = configureDataLoader.ToArray();
        foreach (var step in steps) step(loader);
    }
}
