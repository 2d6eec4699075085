using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The three players in world 2's first match at level 10, its heroes at level 3.</summary>
public sealed class MatchBalanceInWorld2Tests(ITestOutputHelper output) : MatchBalanceTests(output)
{
    [Theory]
    [InlineData(MatchPlay.Stands)]
    [InlineData(MatchPlay.Circles)]
    [InlineData(MatchPlay.Kites)]
    public void EachPlayerFallsInItsTimeAndEarnsItsShare(MatchPlay play) => Check(10, 3, 2, play);
}
