using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.SceneParts;

/// <summary>The shared services a show scene opened on its own needs before its screens are built.</summary>
public static class DemoSceneServices
{
    /// <summary>Puts up the language manager with every language, unless one is already there.</summary>
    public static void EnsureLanguageManager()
    {
        if (LanguageManager.instance.Exists()) return;
        // Made from a template so the languages are in place before the manager wakes.
        var template = GameObject.CreateTemplate("LanguageManager");
        template.AddComponent<LanguageManager>().languages = LanguageCatalog.CreateLanguages();
        EngineObject.Instantiate(template);
    }

    /// <summary>Puts up the clock, unless one is already there.</summary>
    public static void EnsureTimeManager()
    {
        if (TimeManager.instance is null) new GameObject("TimeManager").AddComponent<TimeManager>();
    }
}
