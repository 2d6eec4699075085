using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// Prices a plain player can pay: each of the first five upgrades of the first hero costs two to six whole
/// matches' pay of a player who only keeps moving (the wide loop), at the player level that buys it with
/// every opened hero at the level being upgraded (the middle of three matches). The table beside it says how
/// many matches the same upgrade takes a kiting, collecting player. Each upgrade is a class of its own, so they play side by side.
/// </summary>
public abstract class UpgradePriceTests(ITestOutputHelper output, int heroLevel)
{
    private const float Cap = 480f, LeastMatches = 2f, MostMatches = 6f;

    // The kiting player's pay is only told beside the plain one's, so one match of it is enough.
    private static readonly int[] Seeds = [1, 2, 3], KitingSeeds = [1];

    [LongRun(60)]
    public sealed class FirstUpgrade(ITestOutputHelper output) : UpgradePriceTests(output, 1);

    [LongRun(60)]
    public sealed class SecondUpgrade(ITestOutputHelper output) : UpgradePriceTests(output, 2);

    [LongRun(60)]
    public sealed class ThirdUpgrade(ITestOutputHelper output) : UpgradePriceTests(output, 3);

    [LongRun(60)]
    public sealed class FourthUpgrade(ITestOutputHelper output) : UpgradePriceTests(output, 4);

    [LongRun(60)]
    public sealed class FifthUpgrade(ITestOutputHelper output) : UpgradePriceTests(output, 5);

    /// <summary>
    /// A whole match's coins at the player level of the upgrade, its heroes at the level upgraded, and what
    /// the first hero's card asks for the upgrade (the cost of the row of its current level).
    /// </summary>
    private async Task<(double coins, int cost)> Pay(MatchPlay play, int seed)
    {
        var played = await BalanceRuns.Match(new BalancePlace(heroLevel, heroLevel, World: 1), play, seed, Cap);
        return (played.Match.coins, played.FirstHeroUpgrade);
    }

    [Fact]
    public async Task TheUpgradeCostsTwoToSixMatchesOfAMovingPlayersPay()
    {
        var plain = Seeds.Select(seed => Pay(MatchPlay.Loops, seed)).ToArray();
        var kiting = KitingSeeds.Select(seed => Pay(MatchPlay.Kites, seed)).ToArray();
        var (plainRuns, kitingRuns) = (await Task.WhenAll(plain), await Task.WhenAll(kiting));
        double plainPay = Middle(plainRuns.Select(r => r.coins)), kitingPay = Middle(kitingRuns.Select(r => r.coins));
        int cost = plainRuns[0].cost;
        double plainMatches = cost / plainPay, kitingMatches = cost / kitingPay;
        output.WriteLine($"| {heroLevel} -> {heroLevel + 1} | {cost} | level {heroLevel} | {plainPay:0} ({string.Join(", ", plainRuns.Select(r => $"{r.coins:0}"))}) | {plainMatches:0.0} "
            + $"| {kitingPay:0} ({string.Join(", ", kitingRuns.Select(r => $"{r.coins:0}"))}) | {kitingMatches:0.0} |");
        Assert.True(plainMatches is >= LeastMatches and <= MostMatches,
            $"upgrade {heroLevel} -> {heroLevel + 1} costs {cost} coins = {plainMatches:0.0} matches of a moving player's {plainPay:0}, not {LeastMatches:0} to {MostMatches:0}");
    }

    private static double Middle(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[(sorted.Count - 1) / 2];
    }
}
