/*
 * Checks that scene builders are sorted by the types they need and provide, and that a build
 * context holds its builder to those declarations. Piece is a builder that builds nothing, and the
 * empty records Ground, Roof and Sky serve only as types to be needed or provided. The sorting
 * tests call SceneBuildOrder directly, while the context test needs a running host.
 */
namespace Glimmerfall.Tests.Match;

public sealed class SceneCatalogTests
{
    private sealed record Ground;
    private sealed record Roof;
    private sealed record Sky;

    /// <summary>A fixture builder of the one scene "Fixture" with the given needs and provides.</summary>
    private sealed class Piece(string name, Type[] needs, Type[] provides) : ISceneBuilder
    {
        public IEnumerable<string> SceneNames => ["Fixture"];
        public IEnumerable<Type> Needs => needs;
        public IEnumerable<Type> Provides => provides;
        public void Build(SceneBuildContext context) { }
        public override string ToString() => name;
    }

    /// <summary>
    /// Each row pairs a kind, which the theory turns into builders, with fragments that must all be
    /// in the message. The cycle row looks for the type name Piece, not for the names that ToString
    /// gives.
    /// </summary>
    public static TheoryData<string, string[]> Refusals() => new()
    {
        // Nobody provides the roof: the builder and the type are named.
        { "missing", ["needs Roof, which no builder of the scene provides"] },
        // The walls need the roof and the roof needs the walls.
        { "cycle", ["a cycle of needs among", nameof(Piece)] },
        { "twice", ["both provide Ground"] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AnOrderTheNeedsCannotGiveIsRefusedByName(string kind, string[] said)
    {
        // The last arm serves "twice", and would also take any kind not listed, so a new row needs
        // its own arm.
        var builders = kind switch
        {
            "missing" => new[] { new Piece("walls", [typeof(Roof)], []) },
            "cycle" => [new Piece("walls", [typeof(Roof)], [typeof(Ground)]), new Piece("roof", [typeof(Ground)], [typeof(Roof)])],
            _ => [new Piece("a", [], [typeof(Ground)]), new Piece("b", [], [typeof(Ground)])],
        };
        var e = Assert.Throws<InvalidOperationException>(() => SceneBuildOrder.Sort("Fixture", builders));
        Assert.Contains("Fixture", e.Message);
        foreach (var part in said) Assert.Contains(part, e.Message);
    }

    [Fact]
    public void ProvidersBuildBeforeTheBuildersThatNeedThem()
    {
        var sky = new Piece("sky", [typeof(Roof)], [typeof(Sky)]);
        var roof = new Piece("roof", [typeof(Ground)], [typeof(Roof)]);
        var ground = new Piece("ground", [], [typeof(Ground)]);
        // The builders go in backwards. Sky needs Roof and roof needs Ground, so ground, roof, sky
        // is the one valid order; Piece compares by reference, so the very same instances must
        // come back.
        Assert.Equal([ground, roof, sky], SceneBuildOrder.Sort("Fixture", [sky, roof, ground]));
    }

    [Fact]
    public void ABuilderOfTheCatalogueMayUseOnlyWhatItDeclares()
    {
        using var host = new Glimmerfall.Engine.HeadlessHost();
        // The two refusals differ: Ground is declared but nothing has provided it in this context,
        // while Sky is not declared at all.
        var context = new SceneBuildContext(host.Runtime.Scenes.Kept) { Builder = new Piece("walls", [typeof(Ground)], []) };
        var e = Assert.Throws<InvalidOperationException>(() => context.Get<Ground>());
        Assert.Contains("needs Ground", e.Message);
        e = Assert.Throws<InvalidOperationException>(() => context.Provide(new Sky()));
        Assert.Contains("uses Sky without declaring it", e.Message);
    }
}
