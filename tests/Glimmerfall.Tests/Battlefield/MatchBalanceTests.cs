using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// A match worth playing, measured through the real start-up with five plain players, each pressing Play
/// after half a minute in the menu and held against the menu's idle fight measured on its own: one who
/// stands still falls within 45 to 90 seconds; three who only keep moving
/// without aiming (round the middle of the map, on a wide loop of a steadily turning stick, or straight at the
/// survivor the HUD marks) fall within 4 to 8 minutes whether their squad grew or not, and earn at least
/// twice the idle fight's coins per minute; the one who steers at the marker picks survivors up on the way;
/// and one who kites and collects outlasts them all and earns at least three times the idle fight's. The
/// second world's first match lasts as long as the first world's last, give or take half. A crowd fight
/// varies from run to run, so each player is judged by the most of its runs on different seeds: runs stop
/// once most of them agree. Each player at each place it stands (its level, the level its upgrades brought
/// every opened hero to, its world) is a class of its own, so they are measured side by side.
/// </summary>
public abstract class MatchBalanceTests(ITestOutputHelper output, int level, int heroLevel, int world, MatchPlay play)
{
    // The kiting player lasts past the cap on every seed, so its runs stop after two.
    private static readonly int[] Seeds = [1, 2, 3, 4, 5], StandingSeeds = [1, 2, 3, 4, 5], KitingSeeds = [1, 2, 3];

    /// <summary>
    /// What a player must do at a place: last from <paramref name="Least"/> to <paramref name="Most"/> seconds
    /// (played to <paramref name="Cap"/>), earn at least <paramref name="LeastRatio"/> times the idle income per
    /// minute, and pick up at least <paramref name="LeastPickedUp"/> survivors.
    /// </summary>
    public sealed record Bounds(int Level, int HeroLevel, int World, MatchPlay Play, float Least, float Most, float Cap, double LeastRatio, int LeastPickedUp);

    private static IEnumerable<Bounds> AtPlace(int level, int heroLevel, int world) =>
    [
        new(level, heroLevel, world, MatchPlay.Stands, 45f, 90f, 91f, 0, 0),
        new(level, heroLevel, world, MatchPlay.Circles, 240f, 479.5f, 480f, 2, 0),
        new(level, heroLevel, world, MatchPlay.Loops, 240f, 479.5f, 480f, 2, 0),
        new(level, heroLevel, world, MatchPlay.FollowsMarker, 240f, 479.5f, 480f, 2, 5),
        new(level, heroLevel, world, MatchPlay.Kites, 480f, float.MaxValue, 480f, 3, 0),
    ];

    /// <summary>The bounds of every player at every place: the levels, the hero levels their upgrades reach there, the worlds.</summary>
    public static readonly Bounds[] Table =
    [
        .. AtPlace(level: 1, heroLevel: 1, world: 1),
        .. AtPlace(level: 3, heroLevel: 2, world: 1),
        .. AtPlace(level: 5, heroLevel: 2, world: 1),
        .. AtPlace(level: 10, heroLevel: 3, world: 1),
        .. AtPlace(level: 10, heroLevel: 3, world: 2),
    ];

    private sealed record Run(BalanceMatch Played, double IdlePerMinute)
    {
        public MatchResult Match => Played.Match;
        public float Seconds => Match.seconds;
        public double MatchPerMinute => Played.PerMinute;
        public double Ratio => IdlePerMinute > 0 ? MatchPerMinute / IdlePerMinute : double.PositiveInfinity;
        public int NextUpgrade => Played.NextUpgrade;
        public double UpgradesPerMatch => NextUpgrade > 0 ? Match.coins / NextUpgrade : 0;
    }

    /// <summary>One campaign match of a player up to the cap, held against the idle fight's pay at its place.</summary>
    private static async Task<Run> Play(BalancePlace place, MatchPlay play, int seed, float cap) =>
        new(await BalanceRuns.Match(place, play, seed, cap), await BalanceRuns.IdlePerMinute(place));

    /// <summary>
    /// Plays the seeds in turn until most of them lasted within the bounds, or most fell short or went past:
    /// the middle run then lies where most of them do. The runs no earlier stop could spare (as many as the
    /// largest kind still lacks for a majority) play side by side, each game its own.
    /// </summary>
    private static async Task<List<Run>> PlayUntilMostAgree(Func<int, Task<Run>> play, int[] seeds, float least, float most)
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
    private static Task<Run[]> SideBySide(IEnumerable<int> seeds, Func<int, Task<Run>> play) =>
        Task.WhenAll(seeds.Select(play));

    /// <summary>The middle value; of an even count, the lower of the two middle ones.</summary>
    private static T Middle<T>(IEnumerable<T> values)
    {
        var sorted = values.Order().ToList();
        return sorted[(sorted.Count - 1) / 2];
    }

    /// <summary>Plays the player at its place and holds the bounds of its row; world 2 is entered from the menu.</summary>
    [Fact]
    public async Task ThePlayerFallsInItsTimeAndEarnsItsShare()
    {
        var bounds = Table.Single(b => b.Level == level && b.HeroLevel == heroLevel && b.World == world && b.Play == play);
        var faults = new List<string>();
        string where = $"level {level}, world {world}, heroes at {heroLevel}, {play}";
        // The moving player of a later world is held against the same squad's last match in the world before,
        // which plays alongside.
        var worldBefore = play == MatchPlay.Circles && world > 1
            ? SideBySide(Seeds, seed => Play(new(level, heroLevel, world - 1), MatchPlay.Circles, seed, 480f)) : null;
        var seeds = play switch { MatchPlay.Stands => StandingSeeds, MatchPlay.Kites => KitingSeeds, _ => Seeds };
        var runs = await PlayUntilMostAgree(seed => Play(new(level, heroLevel, world), play, seed, bounds.Cap), seeds, bounds.Least, bounds.Most);
        float lasted = Middle(runs.Select(r => r.Seconds));
        double ratio = Middle(runs.Select(r => r.Ratio));
        int picked = Middle(runs.Select(r => r.Match.pickedUp));
        double upgrades = Middle(runs.Select(r => r.UpgradesPerMatch));
        string Each<T>(Func<Run, T> f) => string.Join(", ", runs.Select(r => f(r)));
        output.WriteLine($"| {level} | {world} | {heroLevel} | {play} | {Survival(lasted, bounds.Cap)} ({Each(r => Survival(r.Seconds, bounds.Cap))}) "
            + $"| {runs.Select(r => r.MatchPerMinute).Order().ElementAt((runs.Count - 1) / 2):0}/min = {ratio:0.0}x idle {Middle(runs.Select(r => r.IdlePerMinute)):0}/min ({Each(r => $"{r.Ratio:0.0}")}) "
            + $"| {picked} ({Each(r => r.Match.pickedUp)}), most heroes {Middle(runs.Select(r => r.Match.peakSquad))} "
            + $"| {upgrades:0.00} of {runs[0].NextUpgrade} coins |");
        if (lasted < bounds.Least || lasted > bounds.Most)
            faults.Add($"it lasted {Survival(lasted, bounds.Cap)}, not {bounds.Least:0} to {(bounds.Most < bounds.Cap ? $"{bounds.Most:0}" : "past " + bounds.Cap.ToString("0", System.Globalization.CultureInfo.InvariantCulture))} s");
        if (ratio < bounds.LeastRatio) faults.Add($"it earned {ratio:0.0}x the idle income per minute, under {bounds.LeastRatio:0}x");
        if (picked < bounds.LeastPickedUp) faults.Add($"it picked up {picked} survivors, under {bounds.LeastPickedUp}");
        if (worldBefore is not null) CompareWithTheWorldBefore(await worldBefore, runs, where, faults);
        Assert.True(faults.Count == 0, where + ": " + string.Join("; ", faults));
    }

    /// <summary>
    /// The same squad's last match in the world before, on the same seeds: the new world's first lasts as
    /// long, give or take half, the middle runs compared.
    /// </summary>
    private void CompareWithTheWorldBefore(Run[] before, List<Run> runs, string where, List<string> faults)
    {
        float last = Middle(before.Select(r => r.Seconds)), first = Middle(runs.Select(r => r.Seconds));
        output.WriteLine($"{where}: the last match of world {world - 1} lasted {string.Join(", ", before.Select(r => Survival(r.Seconds, 480f)))} (middle {last:0} s against {first:0} s)");
        if (first < last * 0.5f || first > last * 1.5f) faults.Add($"world {world}'s first match lasted {first:0} s against {last:0} s in the world before");
    }

    private static string Survival(float seconds, float cap) => seconds >= cap ? $"past {cap:0} s" : $"{seconds:0} s";
}
