using System.Collections.Concurrent;
using System.Reflection;

namespace Glimmerfall;

/// <summary>
/// Takes every scene builder of the game (and of any further assembly given, such as the show scenes, which
/// names its own with <see cref="AddBuilders"/>) and registers one builder per scene name with the runtime,
/// with what every scene shares: the click sound of its buttons. A scene's builders run after the builders
/// that provide what they need.
/// </summary>
public static class SceneCatalog
{
    private static readonly ConcurrentDictionary<Assembly, Func<ISceneBuilder[]>> Lists = new()
    {
        [typeof(SceneCatalog).Assembly] = GameSceneBuilders.Create,
    };

    private static readonly ConcurrentDictionary<Assembly, ISceneBuilder[]> Found = new();

    /// <summary>Names the scene builders of another assembly, made when a catalogue first asks for them.</summary>
    public static void AddBuilders(Assembly assembly, Func<ISceneBuilder[]> builders) => Lists[assembly] = builders;

    /// <summary>The game's own builders, by type name.</summary>
    public static IReadOnlyList<ISceneBuilder> AllBuilders => BuildersIn([]);

    public static IEnumerable<string> SceneNames => AllBuilders.SelectMany(p => p.SceneNames).Distinct();

    /// <summary>The game's builders and those of <paramref name="extra"/>, by type name.</summary>
    public static IReadOnlyList<ISceneBuilder> BuildersIn(IEnumerable<Assembly> extra) =>
        extra.Prepend(typeof(SceneCatalog).Assembly).Distinct()
            .SelectMany(a => Found.GetOrAdd(a, FindIn))
            .OrderBy(p => p.GetType().Name, StringComparer.Ordinal)
            .ToArray();

    /// <summary>The builders of one scene in build order.</summary>
    public static IReadOnlyList<ISceneBuilder> BuildOrder(string sceneName, IEnumerable<Assembly> extra) =>
        SceneBuildOrder.Sort(sceneName, BuildersIn(extra).Where(p => p.SceneNames.Contains(sceneName)));

    public static void RegisterAll(EngineRuntime runtime, params Assembly[] extra)
    {
        ButtonClickSounds.Install(runtime);
        var all = BuildersIn(extra);
        foreach (var name in all.SelectMany(p => p.SceneNames).Distinct())
        {
            var builders = SceneBuildOrder.Sort(name, all.Where(p => p.SceneNames.Contains(name)));
            runtime.Scenes.Register(name, scene =>
            {
                var context = new SceneBuildContext(scene);
                foreach (var builder in builders)
                {
                    context.Builder = builder;
                    builder.Build(context);
                }
                context.Builder = null;
            });
        }
    }

    private static ISceneBuilder[] FindIn(Assembly assembly)
    {
        if (Lists.TryGetValue(assembly, out var list)) return list();
        Log.Error($"{assembly.GetName().Name} names no scene builders: its scenes are not registered");
        return [];
    }
}
