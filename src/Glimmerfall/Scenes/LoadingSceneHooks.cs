using Glimmerfall.Core;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>
/// Set-up steps for the start-up scene's data loader, run while the scene is built and before the loader
/// wakes: every <see cref="IDataLoaderSetup"/> of the game (in type-name order), then the steps added here.
/// </summary>
public static class LoadingSceneHooks
{
    private static readonly List<Action<DataLoader>> configureDataLoader = new();

    private static readonly Lazy<IDataLoaderSetup[]> Setups = new(() => typeof(LoadingSceneHooks).Assembly.GetTypes()
        .Where(t => typeof(IDataLoaderSetup).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (IDataLoaderSetup)Activator.CreateInstance(t)!)
        .ToArray());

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

    /// <summary>The second step of every set-up, once the loader has read the record and the tables.</summary>
    public static void RunLoaded(DataLoader loader)
    {
        foreach (var setup in Setups.Value) setup.Loaded(loader);
    }

    /// <summary>The first step of every set-up, before the loader wakes.</summary>
    public static void Run(DataLoader loader)
    {
        foreach (var setup in Setups.Value) setup.Configure(loader);
        Action<DataLoader>[] steps;
        lock (configureDataLoader) steps = configureDataLoader.ToArray();
        foreach (var step in steps) step(loader);
    }
}
