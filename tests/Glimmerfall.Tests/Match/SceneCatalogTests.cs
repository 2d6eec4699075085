using Glimmerfall.Engine;

namespace Glimmerfall.Tests.Match;

public sealed class SceneCatalogTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Two builders of one scene with one order: which runs first would hang on their type names.</summary>
    private sealed class FirstTiedBuilder : ISceneBuilder
    {
        public IEnumerable<string> SceneNames => ["TiedScene"];
        public int Order => 7;
        public void Build(SceneBuildContext context) { }
    }

    private sealed class SecondTiedBuilder : ISceneBuilder
    {
        public IEnumerable<string> SceneNames => ["TiedScene"];
        public int Order => 7;
        public void Build(SceneBuildContext context) { }
    }

    [Fact]
    public void BuildersOfOneSceneThatShareAnOrderAreRefused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => SceneCatalog.RegisterAll(host.Runtime, typeof(SceneCatalogTests).Assembly));
        Assert.Contains("TiedScene", e.Message);
        Assert.Contains(nameof(FirstTiedBuilder), e.Message);
        Assert.Contains(nameof(SecondTiedBuilder), e.Message);
    }
}
