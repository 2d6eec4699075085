using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.Showcase;

/// <summary>The shared services a show scene opened on its own needs before its screens are built.</summary>
public static class DemoSceneServices
{
    /// <summary>Puts up the language manager with every language, unless one is already there.</summary>
    public static void EnsureLanguageManager() => GameBoot.EnsureLanguageManager();

    /// <summary>Puts up the clock, unless one is already there.</summary>
    public static void EnsureTimeManager()
    {
        if (TimeManager.instance is null) new GameObject("TimeManager").AddComponent<TimeManager>();
    }
}
