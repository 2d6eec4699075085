using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>The start-up data loader takes the zombie templates before it reads the zombie table, and the hero templates once the hero definitions are read.</summary>
internal sealed class LoadingSceneTemplateSetup : IDataLoaderSetup
{
    public void Configure(DataLoader loader) => ZombieTemplates.AssignTo(loader);

    public void Loaded(DataLoader loader) => HeroTemplates.AssignTo(loader);
}
