/*
 * Runs the inherited balance test for five ways of playing at level 10, hero level 3, world 1. The
 * nested classes only pass constructor arguments, which the base uses to pick the seeds and the
 * matching row of bounds.
 */
using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The five players at level 10, its heroes at level 3.</summary>
public static class MatchBalanceAtLevel10Tests
{
    [LongRun(30)]
    public sealed class Standing(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 1, MatchPlay.Stands);

    [LongRun(170)]
    public sealed class Circling(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 1, MatchPlay.Circles);

    [LongRun(100)]
    public sealed class Kiting(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 1, MatchPlay.Kites);

    [LongRun(90)]
    public sealed class Looping(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 1, MatchPlay.Loops);

    /// <summary>
    /// Its row also asks for at least 5 survivors picked up in the middle run.
    /// </summary>
    [LongRun(90)]
    public sealed class FollowingTheMarker(ITestOutputHelper output) : MatchBalanceTests(output, 10, 3, 1, MatchPlay.FollowsMarker);
}
