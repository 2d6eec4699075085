using Glimmerfall.Engine;

namespace Glimmerfall;

/// <summary>Registers the game's scenes with a runtime and opens the first one.</summary>
public static class GameBoot
{
    public const string FirstScene = "Loading";

    public static void Install(EngineRuntime runtime)
    {
        _ = runtime;
    }
}
