using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A match must be worth playing: at every player level from 1 to 10, a campaign match played on the
/// stick by a sensible player pays at least three times per minute what the menu's idle fight pays.
/// </summary>
public sealed class MatchIncomeTests(ITestOutputHelper output)
{
    private const float MenuSeconds = 60f, MatchCap = 180f;

    [Fact]
    public void AMatchPaysAtLeastThreeTimesTheIdleIncomePerMinuteAtLevelsOneToTen()
    {
        var low = new List<string>();
        for (int level = 1; level <= 10; level++)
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
