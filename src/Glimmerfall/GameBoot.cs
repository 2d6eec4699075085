using System.Reflection;
using Glimmerfall.Match;

namespace Glimmerfall;

/// <summary>Registers the game's scenes with a runtime and opens the first one.</summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";

    /// <summary>
    /// Registers every scene (the game's and those of <paramref name="extra"/>) and opens the start-up scene, or
    /// the named one instead (with the languages the start-up scene would have set up, so its texts are
    /// translated); false when that scene does not exist.
    /// </summary>
    public static bool Install(EngineRuntime runtime, string? firstScene = null, params Assembly[] extra)
    {
        SceneCatalog.RegisterAll(runtime, extra);
        RegisterControls(runtime);
        var scene = firstScene ?? FirstScene;
        if (!runtime.Scenes.IsRegistered(scene))
        {
            if (firstScene is not null) Log.Error($"No scene named '{firstScene}'");
            return false;
        }
        if (scene != FirstScene) EnsureLanguageManager();
        // Before the start-up can reset the settings (a fresh record wipes them), the granted pay orders leave them.
        Sdk.PaidOrders.KeepFromSettings();
        // A new run: what is shown once per run may show again.
        League.UIRatingGames.tutorialAlreadyShown = false;
        runtime.Scenes.LoadNow(scene);
        return true;
    }

    /// <summary>
    /// Tells the engine the game's actions, so the keys the player chose for them are read and no two actions share
    /// a key, and the keys of the developer panels, which no action may take.
    /// </summary>
    private static void RegisterControls(EngineRuntime runtime)
    {
        var bindings = runtime.Input.Bindings;
        bindings.Reserve(Menus.DevManager.ToggleKey);
        bindings.Reserve(Sdk.DesktopHostPanel.ToggleKey);
        bindings.Register(GameActions.All);
    }

    /// <summary>Adds the sprites the start-up screen draws to the library, so a window can paint them before the game boots.</summary>
    public static void RegisterStartUpSprites() => Match.HudSprites.EnsureRegistered();

    /// <summary>True for the scenes that need the data loader the start-up screen would have made.</summary>
    public static bool NeedsData(string name) =>
        name == MainSceneBuilder.SceneName || name.StartsWith("World", StringComparison.Ordinal);

    /// <summary>
    /// Opens one game scene without the start-up screen: the languages and the data loader set up as the
    /// start-up scene sets them up, the tutorial keys the start-up writes, then "MainScene" (which loads the
    /// stored world, the named one for "World2"...).
    /// </summary>
    public static void OpenWithData(EngineRuntime runtime, string name, params Assembly[] extra)
    {
        SceneCatalog.RegisterAll(runtime, extra);
        RegisterControls(runtime);
        // The start-up scene makes the language service before the loader, which keeps it across scenes.
        EnsureLanguageManager();
        // The same set-up the start-up scene gives its loader: templates before it wakes, the rest after.
        var loaderObject = new GameObject("DataLoader");
        loaderObject.SetActive(false);
        var loader = loaderObject.AddComponent<DataLoader>();
        LoadingSceneHooks.Run(loader);
        loaderObject.SetActive(true);
        LoadingSceneHooks.RunLoaded(loader);
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);
        bool battlefield = name.StartsWith("World", StringComparison.Ordinal);
        if (battlefield && int.TryParse(name.AsSpan(5), out int world))
            Settings.SetInt(StaticConstants.currentWorld, world);
        runtime.Scenes.LoadNow(battlefield ? MainSceneBuilder.SceneName : name);
    }

    /// <summary>Puts up the language manager with every language, unless one is already there.</summary>
    public static void EnsureLanguageManager()
    {
        if (LanguageManager.instance.Exists()) return;
        // Made from a template so the languages are in place before the manager wakes.
        var template = GameObject.CreateTemplate("LanguageManager");
        template.AddComponent<LanguageManager>().languages = LanguageCatalog.CreateLanguages();
        EngineObject.Instantiate(template);
    }
}
