using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The three players at level 1, its one hero at level 1.</summary>
public sealed class MatchBalanceAtLevel1Tests(ITestOutputHelper output) : MatchBalanceTests(output)
{
    [Theory]
    [InlineData(MatchPlay.Stands)]
    [InlineData(MatchPlay.Circles)]
    [InlineData(MatchPlay.Kites)]
    public void EachPlayerFallsInItsTimeAndEarnsItsShare(MatchPlay play) => Check(1, 1, 1, play);
}
