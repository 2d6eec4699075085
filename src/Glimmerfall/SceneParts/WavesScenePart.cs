/*
 * Creates the wave manager, configured by WavesSetup, and the boss-spawn manager with its arrival
 * effect, then shares both objects by name in the build context.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;

namespace Glimmerfall.SceneParts;

/// <summary>The main scene's wave and boss director and its boss-spot finder.</summary>
public sealed class WavesScenePart : IScenePart
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    /// <summary>
    /// Parts build in ascending order, so higher-numbered ones can use these shared objects.
    /// </summary>
    public int Order => 10;

    public void Build(SceneBuildContext context)
    {
        var waves = new GameObject("WavesManager").AddComponent<WavesManager>();
        WavesSetup.Configure(waves);
        context.Share("WavesManager", waves.GameObject);

        var spots = new GameObject("BossSpawnManager").AddComponent<BossSpawnManager>();
        spots.bossSpawnFxPrefab = TemplateLibrary.Get(ZombieTemplates.BossArrivalFx);
        context.Share("BossSpawnManager", spots.GameObject);
    }
}
