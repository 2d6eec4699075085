using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Sdk;

namespace Glimmerfall.Battlefield;

/// <summary>
/// Configures the main scene's drop, coin and money-box managers: templates, per-world tables and draw
/// weights. The managers' objects come from the core builder; one that is missing is made here.
/// </summary>
public sealed class PickupsSceneBuilder : ISceneBuilder
{
    public IEnumerable<string> SceneNames => ["MainScene"];

    public int Order => 30;

    public void Build(SceneBuildContext context)
    {
        var cameraTarget = FindInScene<CameraTarget>(context.Scene)?.Transform;

        var drops = FindOrCreate<SpawnManager>(context, "SpawnManager");
        PickupTables.Configure(drops, cameraTarget);

        var coins = FindOrCreate<MoneyCoinManager>(context, "MoneyCoinManager");
        PickupTables.Configure(coins);

        var boxes = FindOrCreate<MoneyBoxManager>(context, "MoneyBoxManager");
        boxes.prefabMoneyBox = TemplateLibrary.Get<MoneyBox>(TemplateKeys.MoneyBox);
    }

    /// <summary>The component on the object shared under the key, else anywhere in the scene, else a new object.</summary>
    private static T FindOrCreate<T>(SceneBuildContext context, string key) where T : Component, new()
    {
        var shared = context.Find(key)?.GetComponent<T>() ?? FindInScene<T>(context.Scene);
        if (shared is not null) return shared;
        var go = context.Shared(key, () => new GameObject(key));
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    private static T? FindInScene<T>(Scene scene) where T : class
    {
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }
}
