namespace Glimmerfall;

/// <summary>
/// Set-up steps for the start-up scene's data loader, run while the scene is built and before the loader
/// wakes: every <see cref="IDataLoaderSetup"/> of the game, then the steps added here.
/// </summary>
public static class LoadingSceneHooks
{
    private static readonly List<Action<DataLoader>> configureDataLoader = new();

    // Every set-up of the game, named here once (a test checks that none is missing).
    private static readonly Lazy<IDataLoaderSetup[]> Setups = new(() => [new LoadingSceneTemplateSetup()]);

    /// <summary>The game's set-ups, run on each new data loader.</summary>
    internal static IReadOnlyList<IDataLoaderSetup> AllSetups => Setups.Value;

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
