using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// The first campaign match of a fresh record, played through the real start-up, menu and waves by the one
/// level-1 hero on several seeds: it lasts at least 45 s standing still and at least 90 s on the stick, a
/// hero that never moves still falls, and the first zombies are on screen a few seconds after Play.
/// </summary>
[LongRun(25)]
public sealed class FirstMatchBalanceTests(ITestOutputHelper output)
{
    private const float StandingCap = 150f, MovingTarget = 90f, FirstZombieWithin = 8f;

    [Fact]
    public async Task AFreshSquadLastsThreeQuartersOfAMinuteStandingAndNinetySecondsMovingOnEverySeed()
    {
        var faults = new List<string>();
        int[] seeds = [1, 2, 3];
        // Each run is a game of its own, so all of them play at once.
        var standingRuns = Task.WhenAll(seeds.Select(seed => Task.Run(() =>
        {
            using var run = new PacingRun(playerLevel: 1, seed);
            var (seconds, coins) = run.PlayMatch(move: false, StandingCap);
            return (seconds, coins, firstInView: run.FirstZombieInViewAt);
        })));
        // The stick player only has to reach the target: the run stops a moment past it.
        var movingRuns = Task.WhenAll(seeds.Select(seed => Task.Run(() =>
        {
            using var run = new PacingRun(playerLevel: 1, seed);
            return run.PlayMatch(move: true, MovingTarget + 1f).seconds;
        })));
        var (standingAll, movingAll) = (await standingRuns, await movingRuns);
        for (int i = 0; i < seeds.Length; i++)
        {
            int seed = seeds[i];
            var (standing, standingCoins, firstInView) = standingAll[i];
            float moving = movingAll[i];
            output.WriteLine($"seed {seed}: standing {standing:0} s ({standingCoins:0} coins), moving {(moving >= MovingTarget ? $"past {MovingTarget:0}" : $"{moving:0}")} s, first zombie in view {firstInView:0.0} s after Play");
            if (standingCoins < 10) faults.Add($"seed {seed}: standing still it earned only {standingCoins:0} coins");
            if (standing < 45f) faults.Add($"seed {seed}: standing still it lasted only {standing:0} s");
            if (standing >= StandingCap - 1f) faults.Add($"seed {seed}: a squad that never moves did not fall in {StandingCap:0} s");
            if (moving < MovingTarget) faults.Add($"seed {seed}: on the stick it lasted only {moving:0} s");
            if (firstInView is not { } seen || seen > FirstZombieWithin) faults.Add($"seed {seed}: no zombie on screen within {FirstZombieWithin:0} s of Play");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
