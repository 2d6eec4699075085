using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The three players at level 5, its heroes at level 2.</summary>
public static class MatchBalanceAtLevel5Tests
{
    [LongRun(40)]
    public sealed class Standing(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.Stands);

    [LongRun(60)]
    public sealed class Circling(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.Circles);

    [LongRun(200)]
    public sealed class Kiting(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.Kites);
}
