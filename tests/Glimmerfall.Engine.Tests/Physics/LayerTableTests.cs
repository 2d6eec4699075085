namespace Glimmerfall.Engine.Tests;

/// <summary>
/// A game names its layers in the engine's table once; the built-in names are there from the start. Layers 30
/// and 31 are this class's own, so the shared table stays as the other tests expect it.
/// </summary>
public sealed class LayerTableTests
{
    private const int Lane = 30;
    private const int Spare = 31;

    [Fact]
    public void ANamedLayerIsFoundByNameAndMaskAndNamingItAgainIsHarmless()
    {
        Layers.Name(Lane, "Lane");
        Layers.Name(Lane, "Lane");
        Assert.Equal(Lane, Layers.NameToLayer("Lane"));
        Assert.Equal("Lane", Layers.LayerToName(Lane));
        Assert.Equal(1 << Lane, LayerMask.GetMask("Lane"));
        Assert.Equal("IgnoreQueries", Layers.LayerToName(Layers.IgnoreQueries));
    }

    public static TheoryData<int, string, Type> Refusals => new()
    {
        { Layers.Default, "Floor", typeof(InvalidOperationException) },
        { Lane, "Road", typeof(InvalidOperationException) },
        { Spare, "Lane", typeof(InvalidOperationException) },
        { Spare, "Water", typeof(InvalidOperationException) },
        { Spare, " ", typeof(ArgumentException) },
        { -1, "Below", typeof(ArgumentOutOfRangeException) },
        { Layers.Count, "Above", typeof(ArgumentOutOfRangeException) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RenamingANamedLayerOrTakingANameInUseIsRefused(int layer, string name, Type refusal)
    {
        Layers.Name(Lane, "Lane");
        Assert.IsType(refusal, Record.Exception(() => Layers.Name(layer, name)));
        Assert.Equal("", Layers.LayerToName(Spare));
        Assert.Equal(Lane, Layers.NameToLayer("Lane"));
        Assert.Equal(Layers.Default, Layers.NameToLayer("Default"));
    }
}
