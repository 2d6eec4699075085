namespace Glimmerfall;

/// <summary>
/// Orders one scene's builders from what they need and provide: every builder after the providers of its
/// needs; among builders free to go, the one whose type name sorts first goes first. A need nobody in the
/// scene provides, a type two builders provide, or a cycle is refused with the builders named.
/// </summary>
public static class SceneBuildOrder
{
    public static IReadOnlyList<ISceneBuilder> Sort(string sceneName, IEnumerable<ISceneBuilder> builders)
    {
        var all = builders.OrderBy(Name, StringComparer.Ordinal).ToList();
        var providerOf = new Dictionary<Type, ISceneBuilder>();
        foreach (var builder in all)
            foreach (var type in builder.Provides.Distinct())
            {
                if (providerOf.TryGetValue(type, out var other))
                    throw new InvalidOperationException(
                        $"Scene '{sceneName}': {Name(other)} and {Name(builder)} both provide {type.Name}");
                providerOf[type] = builder;
            }

        var after = all.ToDictionary(b => b, _ => new HashSet<ISceneBuilder>());
        foreach (var builder in all)
            foreach (var need in builder.Needs)
            {
                if (!providerOf.TryGetValue(need, out var provider))
                    throw new InvalidOperationException(
                        $"Scene '{sceneName}': {Name(builder)} needs {need.Name}, which no builder of the scene provides");
                if (provider != builder) after[builder].Add(provider);
            }

        var order = new List<ISceneBuilder>(all.Count);
        var left = new List<ISceneBuilder>(all);
        while (left.Count > 0)
        {
            // The list stays sorted by name, so the first free builder is the one the rule picks.
            var next = left.Find(b => after[b].All(order.Contains));
            if (next is null)
                throw new InvalidOperationException(
                    $"Scene '{sceneName}': a cycle of needs among {string.Join(", ", left.Select(Name))}");
            order.Add(next);
            left.Remove(next);
        }
        return order;
    }

    private static string Name(ISceneBuilder builder) => builder.GetType().Name;
}
