/*
 * Supplies the starting level's arguments to the shared balance test, one nested class per way of
 * playing. The arguments must match exactly one row of the base's Table, or Single throws before a
 * match is played.
 */
using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The five players at level 1, its one hero at level 1.</summary>
public static class MatchBalanceAtLevel1Tests
{
    [LongRun(25)]
    public sealed class Standing(ITestOutputHelper output) : MatchBalanceTests(output, 1, 1, 1, MatchPlay.Stands);

    [LongRun(80)]
    public sealed class Circling(ITestOutputHelper output) : MatchBalanceTests(output, 1, 1, 1, MatchPlay.Circles);

    /// <summary>
    /// Passes on time only if the middle run reaches the 480 second cap.
    /// </summary>
    [LongRun(80)]
    public sealed class Kiting(ITestOutputHelper output) : MatchBalanceTests(output, 1, 1, 1, MatchPlay.Kites);

    [LongRun(90)]
    public sealed class Looping(ITestOutputHelper output) : MatchBalanceTests(output, 1, 1, 1, MatchPlay.Loops);

    [LongRun(90)]
    public sealed class FollowingTheMarker(ITestOutputHelper output) : MatchBalanceTests(output, 1, 1, 1, MatchPlay.FollowsMarker);
}
