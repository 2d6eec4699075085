using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The three players at level 5, its heroes at level 2.</summary>
public sealed class MatchBalanceAtLevel5Tests(ITestOutputHelper output) : MatchBalanceTests(output)
{
    [Theory]
    [InlineData(MatchPlay.Stands)]
    [InlineData(MatchPlay.Circles)]
    [InlineData(MatchPlay.Kites)]
    public void EachPlayerFallsInItsTimeAndEarnsItsShare(MatchPlay play) => Check(5, 2, 1, play);
}
