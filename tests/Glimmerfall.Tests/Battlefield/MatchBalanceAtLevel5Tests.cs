/*
 * Binds the shared balance test to level 5, hero level 2, world 1, with one nested class per way
 * of playing. Table also has a level 3 row at the same hero level, so the level argument decides
 * which bounds apply.
 */
using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The five players at level 5, its heroes at level 2.</summary>
public static class MatchBalanceAtLevel5Tests
{
    /// <summary>
    /// The middle run must last 45 to 90 seconds.
    /// </summary>
    [LongRun(40)]
    public sealed class Standing(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.Stands);

    [LongRun(60)]
    public sealed class Circling(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.Circles);

    [LongRun(200)]
    public sealed class Kiting(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.Kites);

    [LongRun(90)]
    public sealed class Looping(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.Loops);

    [LongRun(90)]
    public sealed class FollowingTheMarker(ITestOutputHelper output) : MatchBalanceTests(output, 5, 2, 1, MatchPlay.FollowsMarker);
}
