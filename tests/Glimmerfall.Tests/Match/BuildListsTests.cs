using System.Reflection;
using Glimmerfall.Match;
using Glimmerfall.Showcase;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The game names its scene builders, template sources and loader set-ups in lists (a native build keeps
/// only what is named): each list must hold every such class its assembly declares.
/// </summary>
public sealed class BuildListsTests
{
    private static Type[] Declared<T>(Assembly assembly) =>
        assembly.GetTypes().Where(t => typeof(T).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false }).OrderBy(t => t.FullName).ToArray();

    private static Type[] Named<T>(IEnumerable<T> listed) where T : notnull =>
        listed.Select(x => x.GetType()).OrderBy(t => t.FullName).ToArray();

    [Fact]
    public void EveryBuilderSourceAndSetUpIsNamedInItsList()
    {
        var game = typeof(GameBoot).Assembly;
        Assert.Equal(Declared<ISceneBuilder>(game).Concat(Declared<ISceneBuilder>(ShowScenes.Assembly)).OrderBy(t => t.FullName),
            Named(SceneCatalog.BuildersIn([ShowScenes.Assembly])));
        Assert.Equal(Declared<ITemplateSource>(game), Named(TemplateSources.All));
        Assert.Equal(Declared<IDataLoaderSetup>(game), Named(LoadingSceneHooks.AllSetups));
    }

    [Fact]
    public void AnAssemblyThatNamesNoBuildersRegistersNothingAndSaysSo()
    {
        using var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.Runtime, typeof(BuildListsTests).Assembly);
        Assert.Contains(host.Log.Errors, e => e.Contains("Glimmerfall.Tests names no scene builders", StringComparison.Ordinal));
        Assert.True(host.Runtime.Scenes.IsRegistered(GameBoot.FirstScene));
    }
}
