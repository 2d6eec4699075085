using System.Collections.Concurrent;
using System.Reflection;
using Glimmerfall.Engine;

namespace Glimmerfall;

/// <summary>
/// Finds every scene builder of the game (and of any further assembly given, such as the show scenes) and
/// registers one builder per scene name with the runtime, with what every scene shares: the click sound of
/// its buttons.
/// </summary>
public static class SceneCatalog
{
    private static readonly ConcurrentDictionary<Assembly, ISceneBuilder[]> Found = new();

    /// <summary>The game's own builders, in build order.</summary>
    public static IReadOnlyList<ISceneBuilder> AllBuilders => BuildersIn([]);

    public static IEnumerable<string> SceneNames => AllBuilders.SelectMany(p => p.SceneNames).Distinct();

    /// <summary>
    /// The game's builders and those of <paramref name="extra"/>, in build order: lower Order first. Builders
    /// of one scene never share an Order, so the order does not hang on type names.
    /// </summary>
    public static IReadOnlyList<ISceneBuilder> BuildersIn(IEnumerable<Assembly> extra) =>
        extra.Prepend(typeof(SceneCatalog).Assembly).Distinct()
            .SelectMany(a => Found.GetOrAdd(a, FindIn))
            .OrderBy(p => p.Order)
            .ToArray();

    public static void RegisterAll(EngineRuntime runtime, params Assembly[] extra)
    {
        ButtonClickSounds.Install(runtime);
        var all = BuildersIn(extra);
        foreach (var name in all.SelectMany(p => p.SceneNames).Distinct())
        {
            var builders = all.Where(p => p.SceneNames.Contains(name)).ToArray();
            if (builders.GroupBy(p => p.Order).FirstOrDefault(g => g.Count() > 1) is { } tie)
                throw new InvalidOperationException(
                    $"Scene '{name}': {string.Join(" and ", tie.Select(p => p.GetType().Name))} share the order {tie.Key}");
            runtime.Scenes.Register(name, scene =>
            {
                var context = new SceneBuildContext(scene);
                foreach (var builder in builders) builder.Build(context);
            });
        }
    }

    private static ISceneBuilder[] FindIn(Assembly assembly) => assembly.GetTypes()
        .Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (ISceneBuilder)Activator.CreateInstance(t)!)
        .ToArray();
}
