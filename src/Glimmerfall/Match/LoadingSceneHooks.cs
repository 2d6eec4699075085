namespace Glimmerfall.Match;

/// <summary>
/// Set-up steps for the start-up scene's data loader, run while the scene is built and before the loader
/// wakes: every <see cref="IDataLoaderSetup"/> of the game, then the steps added here.
/// </summary>
public static class LoadingSceneHooks
{
    // Each engine run has its own steps; a step added while none runs is every later run's in that flow.
    private static readonly RunLocal<Action<DataLoader>[]> configureDataLoader = new(() => []);
    private static readonly Lock gate = new();

    // Every set-up of the game, named here once (a test checks that none is missing).
    private static readonly Lazy<IDataLoaderSetup[]> Setups = new(() => [new LoadingSceneTemplateSetup()]);

    /// <summary>The game's set-ups, run on each new data loader.</summary>
    internal static IReadOnlyList<IDataLoaderSetup> AllSetups => Setups.Value;

    /// <summary>The steps run on each new data loader, in the order they joined.</summary>
    public static IReadOnlyList<Action<DataLoader>> ConfigureDataLoader => configureDataLoader.Value;

    /// <summary>Adds a set-up step; the same step added twice runs once.</summary>
    public static void Add(Action<DataLoader> configure)
    {
        lock (gate)
            if (!configureDataLoader.Value.Contains(configure)) configureDataLoader.Value = [.. configureDataLoader.Value, configure];
    }

    public static void Remove(Action<DataLoader> configure)
    {
        lock (gate) configureDataLoader.Value = [.. configureDataLoader.Value.Where(step => step != configure)];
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
        foreach (var step in configureDataLoader.Value) step(loader);
    }
}
