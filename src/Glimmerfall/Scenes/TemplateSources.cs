using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall;

/// <summary>Every template source of the game, named here once (a test checks that none is missing), in full-name order.</summary>
internal static class TemplateSources
{
    private static readonly Lazy<ITemplateSource[]> Sources = new(() =>
        [new HeroTemplates(), new PickupsTemplates(), new ZombieTemplates(), new ArenaContentTemplates(), new PvpTemplates()]);

    public static IReadOnlyList<ITemplateSource> All => Sources.Value;
}
