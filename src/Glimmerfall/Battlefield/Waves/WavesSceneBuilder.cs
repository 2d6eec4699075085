
namespace Glimmerfall.Battlefield;

/// <summary>The main scene's wave and boss director and its boss-spot finder.</summary>
public sealed class WavesSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public IEnumerable<Type> Needs => [typeof(CameraTarget), typeof(Camera)];

    public void Build(SceneBuildContext context)
    {
        var waves = new GameObject("WavesManager").AddComponent<WavesManager>();
        WaveDirectorSetup.Configure(waves);
        // Spawn distances are measured from the squad's centre, the point the camera follows.
        waves.cameraTarget = context.Find<CameraTarget>()?.Transform;

        var spots = new GameObject("BossSpawnManager").AddComponent<BossSpawnManager>();
        spots.bossSpawnFxPrefab = TemplateLibrary.Get(ZombieTemplates.BossArrivalFx);
        spots.cam = context.Find<Camera>();
    }
}
