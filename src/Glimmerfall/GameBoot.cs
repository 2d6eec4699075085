using Glimmerfall.Engine;
using Glimmerfall.SceneParts;

namespace Glimmerfall;

/// <summary>Registers the game's scenes with a runtime and opens the first one.</summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";

    /// <summary>
    /// Registers every scene and opens the start-up scene, or the named one instead (with the languages the
    /// start-up scene would have set up, so its texts are translated); false when that scene does not exist.
    /// </summary>
    public static bool Install(EngineRuntime runtime, string? firstScene = null)
    {
        SceneCatalog.RegisterAll(runtime);
        var scene = firstScene ?? FirstScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            if (firstScene is not null) Log.Error($"No scene named '{firstScene}'");
            return false;
        }
        if (scene != FirstScene) DemoSceneServices.EnsureLanguageManager();
        runtime.Scenes.LoadNow(scene);
        return true;
    }
}
