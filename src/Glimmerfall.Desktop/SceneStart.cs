using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.SceneParts;

namespace Glimmerfall.Desktop;

/// <summary>
/// Opens one game scene without the start-up screen: the languages and the data loader set up as the start-up
/// scene sets them up, the tutorial keys the start-up writes, then "MainScene" (which loads the stored world) or
/// the named scene.
/// </summary>
internal static class SceneStart
{
    /// <summary>True for the scenes that need the data loader the start-up screen would have made.</summary>
    public static bool NeedsData(string name) =>
        name == MainSceneCore.SceneName || name.StartsWith("World", StringComparison.Ordinal);

    public static void Open(EngineRuntime runtime, string name)
    {
        SceneCatalog.RegisterAll(runtime);
        // The start-up scene makes the language service before the loader, which keeps it across scenes.
        DemoSceneServices.EnsureLanguageManager();
        // The same set-up the start-up scene gives its loader: templates before it wakes, the rest after.
        var loaderObject = new GameObject("DataLoader");
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<DataLoader>();
        LoadingSceneHooks.Run(loader);
        loaderObject.SetActive(true);
        LoadingSceneHooks.RunLoaded(loader);
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        if (name.StartsWith("World", StringComparison.Ordinal) && int.TryParse(name.AsSpan(5), out int world))
            Settings.SetInt(StaticConstants.currentWorld, world);
        bool battlefield = name.StartsWith("World", StringComparison.Ordinal);
        runtime.Scenes.LoadNow(battlefield ? MainSceneCore.SceneName : name);
    }
}
