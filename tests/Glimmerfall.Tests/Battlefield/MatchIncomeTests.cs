using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A match must be worth playing: at every player level from 1 to 10, a campaign match played on the
/// stick by a sensible player pays at least three times per minute what the menu's idle fight pays.
/// Each level is a class of its own, so the levels run side by side.
/// </summary>
[LongRun(30)]
public abstract class MatchIncomeTests(ITestOutputHelper output, int level)
{
    private const float MenuSeconds = 60f, MatchCap = 180f;

    public sealed class LevelOne(ITestOutputHelper output) : MatchIncomeTests(output, 1);

    public sealed class LevelTwo(ITestOutputHelper output) : MatchIncomeTests(output, 2);

    public sealed class LevelThree(ITestOutputHelper output) : MatchIncomeTests(output, 3);

    public sealed class LevelFour(ITestOutputHelper output) : MatchIncomeTests(output, 4);

    public sealed class LevelFive(ITestOutputHelper output) : MatchIncomeTests(output, 5);

    public sealed class LevelSix(ITestOutputHelper output) : MatchIncomeTests(output, 6);

    public sealed class LevelSeven(ITestOutputHelper output) : MatchIncomeTests(output, 7);

    public sealed class LevelEight(ITestOutputHelper output) : MatchIncomeTests(output, 8);

    [LongRun(50)]
    public sealed class LevelNine(ITestOutputHelper output) : MatchIncomeTests(output, 9);

    [LongRun(60)]
    public sealed class LevelTen(ITestOutputHelper output) : MatchIncomeTests(output, 10);

    [Fact]
    public void AMatchPaysAtLeastThreeTimesTheIdleIncomePerMinute()
    {
        using var run = new PacingRun(level, seed: level);
        double idle = run.IdleCoinsPerMinute(MenuSeconds);
        var (seconds, coins) = run.PlayMatch(move: true, MatchCap);
        double match = coins / (seconds / 60f);
        double ratio = idle > 0 ? match / idle : double.PositiveInfinity;
        output.WriteLine($"level {level}: idle {idle:0}/min, match {match:0}/min over {seconds:0} s, ratio {ratio:0.0}, first boss {(run.BossOutAt is { } b ? $"out at {b:0} s" : "not reached")}");
        Assert.True(idle > 0, $"the menu pays nothing at level {level}");
        Assert.True(ratio >= 3, $"a match pays under 3x the idle income at level {level}: {ratio:0.0}");
    }
}
