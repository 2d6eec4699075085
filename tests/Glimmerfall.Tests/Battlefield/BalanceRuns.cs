using System.Collections.Concurrent;
using Glimmerfall.Battlefield;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>Where a player stands: its level, the level its upgrades brought every opened hero to, its world.</summary>
public readonly record struct BalancePlace(int Level, int HeroLevel, int World)
{
    public override string ToString() => $"level {Level}, world {World}, heroes at {HeroLevel}";
}

/// <summary>One campaign match of a balance run, with what the player could buy next when it started.</summary>
/// <param name="NextUpgrade">The cheapest next level of an opened hero.</param>
/// <param name="FirstHeroUpgrade">What the first hero's card asks for its next level.</param>
public sealed record BalanceMatch(MatchResult Match, int NextUpgrade, int FirstHeroUpgrade)
{
    public float Seconds => Match.seconds;
    public double PerMinute => Match.coins / (Match.seconds / 60f);
}

/// <summary>
/// The games the balance checks play, each in a game of its own through the real start-up. Several checks
/// read the same match (the world-2 check reads world 1's circling runs, the upgrade prices the level-1
/// loop), and every player at a place is held against the same idle pay, so each match and each idle
/// measure is played once in a test run and its result handed to every check that asks: the checks only
/// read what a finished game gave, so sharing it couples nothing.
/// </summary>
internal static class BalanceRuns
{
    /// <summary>
    /// Seconds the player looks at the menu before it presses Play: long enough for the idle fight's first
    /// group, which comes a second after the squad, to be shot, so the match starts from a menu at rest.
    /// </summary>
    private const float MenuSeconds = 30f;

    /// <summary>The idle fight is measured over two of its waves, on three seeds, and the middle one taken.</summary>
    private const float IdleSeconds = 120f;

    private static readonly int[] IdleSeeds = [1, 2, 3];

    private static readonly ConcurrentDictionary<(BalancePlace, MatchPlay, int, float), Lazy<Task<BalanceMatch>>> Matches = new();
    private static readonly ConcurrentDictionary<BalancePlace, Lazy<Task<double>>> IdlePay = new();

    /// <summary>One campaign match of the player at the place on the seed, played up to the cap.</summary>
    public static Task<BalanceMatch> Match(BalancePlace place, MatchPlay play, int seed, float cap) =>
        Matches.GetOrAdd((place, play, seed, cap), key => new(() => Task.Run(() => PlayMatch(place, play, seed, cap)))).Value;

    /// <summary>Coins per minute the menu's idle fight pays at the place.</summary>
    public static Task<double> IdlePerMinute(BalancePlace place) =>
        IdlePay.GetOrAdd(place, key => new(async () =>
        {
            var runs = await Task.WhenAll(IdleSeeds.Select(seed => Task.Run(() =>
            {
                using var run = Boot(place, seed);
                return run.IdleCoinsPerMinute(IdleSeconds);
            })));
            return runs.Order().ElementAt((runs.Length - 1) / 2);
        })).Value;

    private static BalanceMatch PlayMatch(BalancePlace place, MatchPlay play, int seed, float cap)
    {
        using var run = Boot(place, seed);
        run.WaitInTheMenu(MenuSeconds);
        int next = PacingRun.NextUpgradeCost();
        int first = DataLoader.Instance!.survivors[0].levels[place.HeroLevel].cost;
        return new BalanceMatch(run.PlayMatch(play, cap), next, first);
    }

    /// <summary>A player at the place, in the menu of its world.</summary>
    private static PacingRun Boot(BalancePlace place, int seed)
    {
        var run = new PacingRun(place.Level, seed, place.HeroLevel, bossKills: WorldRules.BossKillsToOpen[place.World - 1]);
        for (int w = 1; w < place.World; w++) run.GoToNextWorld();
        return run;
    }
}
