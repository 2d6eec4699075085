using Glimmerfall.Engine;
using Glimmerfall.SceneParts;

namespace Glimmerfall;

/// <summary>Registers the game's scenes with a runtime and opens the first one.</summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";

    /// <summary>Registers every scene; returns false when the game has no start-up scene to open.</summary>
    public static bool Install(EngineRuntime runtime)
    {
        SceneCatalog.RegisterAll(runtime);
        if (!runtime.Scenes.IsRegistered(FirstScene)) return false;
        runtime.Scenes.LoadNow(FirstScene);
        return true;
    }
}
