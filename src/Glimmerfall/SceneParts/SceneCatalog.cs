using System.Reflection;
using Glimmerfall.Engine;

namespace Glimmerfall.SceneParts;

/// <summary>
/// Finds every scene part of the game and registers one builder per scene name with the runtime, with what
/// every scene shares: the click sound of its buttons.
/// </summary>
public static class SceneCatalog
{
    private static readonly Lazy<IScenePart[]> Parts = new(() => typeof(SceneCatalog).Assembly.GetTypes()
        .Where(t => typeof(IScenePart).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (IScenePart)Activator.CreateInstance(t)!)
        .OrderBy(p => p.Order)
        .ThenBy(p => p.GetType().FullName, StringComparer.Ordinal)
        .ToArray());

    public static IReadOnlyList<IScenePart> AllParts => Parts.Value;

    public static IEnumerable<string> SceneNames => Parts.Value.SelectMany(p => p.SceneNames).Distinct();

    public static void RegisterAll(EngineRuntime runtime)
    {
        ButtonClickSounds.Install(runtime);
        foreach (var name in SceneNames)
        {
            var parts = Parts.Value.Where(p => p.SceneNames.Contains(name)).ToArray();
            runtime.Scenes.Register(name, scene =>
            {
                var context = new SceneBuildContext(scene);
                foreach (var part in parts) part.Build(context);
            });
        }
    }
}
