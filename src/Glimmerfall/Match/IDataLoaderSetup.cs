namespace Glimmerfall.Match;

/// <summary>
/// A subsystem's set-up of the start-up scene's data loader (its zombie or hero templates), found by
/// reflection.
/// </summary>
public interface IDataLoaderSetup
{
    /// <summary>Runs while the scene is built, before the loader wakes and reads the tables (zombie templates).</summary>
    void Configure(DataLoader loader);

    /// <summary>Runs once the record and the tables are read, before the main scene loads (hero templates, which need the definitions).</summary>
    void Loaded(DataLoader loader) { }
}
