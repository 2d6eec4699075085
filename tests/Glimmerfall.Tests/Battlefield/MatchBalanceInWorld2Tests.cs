/*
 * Points the shared balance test at world 2 with the same level and hero level as world 1's last
 * row, so the two worlds can be compared.
 */
using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The five players in world 2's first match at level 10, its heroes at level 3.</summary>
public static class MatchBalanceInWorld2Tests
{
    [LongRun(30)]
    public sealed class Standing(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 2, MatchPlay.Stands);

    /// <summary>
    /// Also plays five circling matches in world 1; a middle of 400 s there allows 200 to 600 s
    /// here, besides the row's own bounds.
    /// </summary>
    [LongRun(90)]
    public sealed class Circling(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 2, MatchPlay.Circles);

    [LongRun(110)]
    public sealed class Kiting(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 2, MatchPlay.Kites);

    [LongRun(90)]
    public sealed class Looping(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 2, MatchPlay.Loops);

    [LongRun(90)]
    public sealed class FollowingTheMarker(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 2, MatchPlay.FollowsMarker);
}
