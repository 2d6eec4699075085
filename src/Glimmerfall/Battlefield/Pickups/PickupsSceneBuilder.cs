
namespace Glimmerfall.Battlefield;

/// <summary>
/// Configures the main scene's drop, coin and money-box managers: templates, per-world tables and draw
/// weights. The managers come from the match core's builder; one that is missing is made here.
/// </summary>
public sealed class PickupsSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public IEnumerable<Type> Needs => [typeof(CameraTarget), typeof(SpawnManager), typeof(MoneyCoinManager), typeof(MoneyBoxManager)];

    public void Build(SceneBuildContext context)
    {
        var cameraTarget = context.Find<CameraTarget>()?.Transform;

        var drops = FindOrCreate<SpawnManager>(context, "SpawnManager");
        PickupTables.Configure(drops, cameraTarget);

        var coins = FindOrCreate<MoneyCoinManager>(context, "MoneyCoinManager");
        PickupTables.Configure(coins);

        var boxes = FindOrCreate<MoneyBoxManager>(context, "MoneyBoxManager");
        boxes.prefabMoneyBox = TemplateLibrary.Get<MoneyBox>(TemplateKeys.MoneyBox);
    }

    /// <summary>The manager the match core provided, else a new object with it.</summary>
    private static T FindOrCreate<T>(SceneBuildContext context, string name) where T : Component, new() =>
        context.Find<T>() ?? new GameObject(name).AddComponent<T>();
}
