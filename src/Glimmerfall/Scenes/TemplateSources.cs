using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall;

/// <summary>Every template source of the game, named here once (a test checks that none is missing), in full-name order.</summary>
internal static class TemplateSources
{
    private static readonly Lazy<ITemplateSource[]> Sources = new(() =>
        [new HeroTemplates(), new PickupsTemplates(), new ZombieTemplates(), new ArenaContentTemplates(), new PvpTemplates()]);

    public static IReadOnlyList<ITemplateSource> All => Sources.Value;

    /// <summary>Hands the list to the template library before any of the game's code runs; the sources are still made on first use.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The list is the game's own; nothing outside the game makes a template library before its code loads.")]
    internal static void HandToTheLibrary() => TemplateLibrary.GameSources = () => All;
}
