using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall;

/// <summary>Every template source of the game, found once.</summary>
internal static class TemplateSources
{
    private static readonly Lazy<ITemplateSource[]> Sources = new(() => typeof(TemplateSources).Assembly.GetTypes()
        .Where(t => typeof(ITemplateSource).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .OrderBy(t => t.FullName, StringComparer.Ordinal)
        .Select(t => (ITemplateSource)Activator.CreateInstance(t)!)
        .ToArray());

    public static IReadOnlyList<ITemplateSource> All => Sources.Value;
}
