using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A match worth playing, measured through the real start-up with three players, each after two minutes of
/// the menu's idle fight: one who stands still falls within 45 to 90 seconds, one who only keeps moving
/// round the middle of the map within 4 to 8 minutes and earns at least twice the idle fight's coins per
/// minute, and one who kites and collects outlasts both and earns at least three times the idle fight's.
/// The next hero upgrade costs 1 to 5 matches of the moving player's pay, and the second world's first
/// match lasts as long as the first world's last, give or take half. A crowd fight varies from run to run,
/// so each player is judged by the most of its runs on different seeds: runs stop once most of them agree.
/// Each player at each place it stands (its level, the level its upgrades brought every opened hero to, its
/// world) is a class of its own, so they are measured side by side.
/// </summary>
public abstract class MatchBalanceTests(ITestOutputHelper output, int level, int heroLevel, int world, MatchPlay play)
{
    private const float IdleSeconds = 120f, StandingLeast = 45f, StandingMost = 90f, MovingLeast = 240f, MovingMost = 480f;

    private static readonly int[] Seeds = [1, 2, 3], StandingSeeds = [1, 2, 3, 4, 5];

    private sealed record Run(float Seconds, double MatchPerMinute, double IdlePerMinute, double MatchCoins, int NextUpgrade)
    {
        public double Ratio => IdlePerMinute > 0 ? MatchPerMinute / IdlePerMinute : double.PositiveInfinity;
    }

    /// <summary>Boots a player, lets the idle fight pay for two minutes, then plays one campaign match up to the cap.</summary>
    private static Run Play(int level, int heroLevel, int world, MatchPlay play, int seed, float cap)
    {
        using var run = new PacingRun(level, seed, heroLevel, bossKills: Glimmerfall.Match.WorldRules.BossKillsToOpen[world - 1]);
        for (int w = 1; w < world; w++) run.GoToNextWorld();
        double idle = run.IdleCoinsPerMinute(IdleSeconds);
        int next = PacingRun.NextUpgradeCost();
        var (seconds, coins) = run.PlayMatch(play, cap);
        return new Run(seconds, coins / (seconds / 60f), idle, coins, next);
    }

    /// <summary>
    /// Plays the seeds in turn until most of them lasted within the bounds, or most fell short or went past:
    /// the middle run then lies where most of them do. The runs no earlier stop could spare (as many as the
    /// largest kind still lacks for a majority) play side by side, each game its own.
    /// </summary>
    private static async Task<List<Run>> PlayUntilMostAgree(Func<int, Run> play, int[] seeds, float least, float most)
    {
        var runs = new List<Run>();
        int most_ = seeds.Length / 2 + 1;
        while (runs.Count < seeds.Length)
        {
            int agreeing = Math.Max(runs.Count(r => r.Seconds < least), Math.Max(runs.Count(r => r.Seconds > most),
                runs.Count(r => r.Seconds >= least && r.Seconds <= most)));
            if (agreeing >= most_) break;
            runs.AddRange(await SideBySide(seeds.Skip(runs.Count).Take(most_ - agreeing), play));
        }
        return runs;
    }

    /// <summary>Plays each seed in a game of its own at once; the runs in the seeds' order.</summary>
    private static Task<Run[]> SideBySide(IEnumerable<int> seeds, Func<int, Run> play) =>
        Task.WhenAll(seeds.Select(seed => Task.Run(() => play(seed))));

    /// <summary>The middle value; of an even count, the lower of the two middle ones.</summary>
    private static T Middle<T>(IEnumerable<T> values)
    {
        var sorted = values.Order().ToList();
        return sorted[(sorted.Count - 1) / 2];
    }

    /// <summary>Plays the player at its place and holds the bounds of its kind; world 2 is entered from the menu.</summary>
    [Fact]
    public async Task ThePlayerFallsInItsTimeAndEarnsItsShare()
    {
        var faults = new List<string>();
        string where = $"level {level}, world {world}, heroes at {heroLevel}, {play.ToString().ToLowerInvariant()}";
        // The standing player is judged by the middle of its runs in the window; the moving one as well, its
        // run stopped when it reaches the window's end; the kiting one has to go past that end.
        var (least, most, cap, seeds) = play switch
        {
            MatchPlay.Stands => (StandingLeast, StandingMost, StandingMost + 1f, StandingSeeds),
            MatchPlay.Circles => (MovingLeast, MovingMost - 0.5f, MovingMost, Seeds),
            _ => (MovingMost, float.MaxValue, MovingMost, Seeds),
        };
        // The moving player of a later world is held against the same squad's last match in the world before,
        // which plays alongside.
        var worldBefore = play == MatchPlay.Circles && world > 1
            ? SideBySide(Seeds, seed => Play(level, heroLevel, world - 1, MatchPlay.Circles, seed, MovingMost)) : null;
        var runs = await PlayUntilMostAgree(seed => Play(level, heroLevel, world, play, seed, cap), seeds, least, most);
        float survived = Middle(runs.Select(r => r.Seconds));
        double ratio = Middle(runs.Select(r => r.Ratio));
        output.WriteLine($"{where}: survived {string.Join(", ", runs.Select(r => Survival(r.Seconds, cap)))} (middle {Survival(survived, cap)}), "
            + $"match {string.Join(", ", runs.Select(r => $"{r.MatchPerMinute:0}"))}/min, idle {string.Join(", ", runs.Select(r => $"{r.IdlePerMinute:0}"))}/min, middle {ratio:0.0}x");
        switch (play)
        {
            case MatchPlay.Stands:
                if (survived < least || survived > most) faults.Add($"standing still it lasted {survived:0} s, not {least:0} to {most:0} s");
                break;
            case MatchPlay.Kites:
                if (survived < least) faults.Add($"kiting it fell after {survived:0} s, before a squad that only keeps moving may");
                if (ratio < 3) faults.Add($"kiting it earned {ratio:0.0}x the idle income per minute, under 3x");
                break;
            default:
                if (survived < least || survived > most) faults.Add($"only moving it lasted {Survival(survived, cap)}, not 4 to 8 minutes");
                if (ratio < 2) faults.Add($"only moving it earned {ratio:0.0}x the idle income per minute, under 2x");
                double pay = Middle(runs.Select(r => r.MatchCoins));
                double matches = runs[0].NextUpgrade / pay;
                output.WriteLine($"{where}: next hero upgrade {runs[0].NextUpgrade} coins = {matches:0.0} matches of {pay:0} coins");
                if (matches < 1 || matches > 5) faults.Add($"the next hero upgrade costs {matches:0.0} matches' pay, not 1 to 5");
                if (worldBefore is not null) CompareWithTheWorldBefore(await worldBefore, runs, where, faults);
                break;
        }
        Assert.True(faults.Count == 0, where + ": " + string.Join("; ", faults));
    }

    /// <summary>
    /// The same squad's last match in the world before, on the same seeds: the new world's first lasts as
    /// long, give or take half, the middle runs compared.
    /// </summary>
    private void CompareWithTheWorldBefore(Run[] before, List<Run> runs, string where, List<string> faults)
    {
        float last = Middle(before.Select(r => r.Seconds)), first = Middle(runs.Select(r => r.Seconds));
        output.WriteLine($"{where}: the last match of world {world - 1} lasted {string.Join(", ", before.Select(r => Survival(r.Seconds, MovingMost)))} (middle {last:0} s against {first:0} s)");
        if (first < last * 0.5f || first > last * 1.5f) faults.Add($"world {world}'s first match lasted {first:0} s against {last:0} s in the world before");
    }

    private static string Survival(float seconds, float cap) => seconds >= cap ? $"past {cap:0} s" : $"{seconds:0} s";
}
