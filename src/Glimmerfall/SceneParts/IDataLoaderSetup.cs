using Glimmerfall.Core;

namespace Glimmerfall.SceneParts;

/// <summary>
/// A subsystem's set-up of the start-up scene's data loader (its zombie or hero templates), found by
/// reflection and run while the scene is built, before the loader wakes and reads the tables.
/// </summary>
public interface IDataLoaderSetup
{
    void Configure(DataLoader loader);
}
