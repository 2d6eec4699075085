using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A match must be worth playing: at every player level from 1 to 10, a campaign match played on the
/// stick by a sensible player pays at least three times per minute what the menu's idle fight pays.
/// The levels are checked in bands, one class each, so they run side by side.
/// </summary>
public abstract class MatchIncomeTests(ITestOutputHelper output, int fromLevel, int toLevel)
{
    private const float MenuSeconds = 60f, MatchCap = 180f;

    public sealed class LevelsOneToThree(ITestOutputHelper output) : MatchIncomeTests(output, 1, 3);

    public sealed class LevelsFourToSix(ITestOutputHelper output) : MatchIncomeTests(output, 4, 6);

    public sealed class LevelsSevenAndEight(ITestOutputHelper output) : MatchIncomeTests(output, 7, 8);

    public sealed class LevelsNineAndTen(ITestOutputHelper output) : MatchIncomeTests(output, 9, 10);

    [Fact]
    public void AMatchPaysAtLeastThreeTimesTheIdleIncomePerMinute()
    {
        var low = new List<string>();
        for (int level = fromLevel; level <= toLevel; level++)
        {
            using var run = new PacingRun(level, seed: level);
            double idle = run.IdleCoinsPerMinute(MenuSeconds);
            var (seconds, coins) = run.PlayMatch(move: true, MatchCap);
            double match = coins / (seconds / 60f);
            double ratio = idle > 0 ? match / idle : double.PositiveInfinity;
            output.WriteLine($"level {level}: idle {idle:0}/min, match {match:0}/min over {seconds:0} s, ratio {ratio:0.0}, first boss {(run.BossOutAt is { } b ? $"out at {b:0} s" : "not reached")}");
            Assert.True(idle > 0, $"the menu pays nothing at level {level}");
            if (ratio < 3) low.Add($"level {level}: {ratio:0.0}");
        }
        Assert.True(low.Count == 0, "a match pays under 3x the idle income at " + string.Join(", ", low));
    }
}
