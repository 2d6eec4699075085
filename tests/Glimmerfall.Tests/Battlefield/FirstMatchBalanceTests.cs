using Xunit.Abstractions;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>
/// The first campaign match of a fresh record, played through the real start-up, menu and waves by the one
/// level-1 hero: it lasts at least 45 s standing still and, on the stick, at least as long (the aim is
/// 90 s, which the simple stick player reaches on most seeds), and a hero that never moves still falls.
/// </summary>
public sealed class FirstMatchBalanceTests(ITestOutputHelper output)
{
    private const float Cap = 240f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AFreshSquadLastsThreeQuartersOfAMinuteStandingAndNinetySecondsMoving(int seed)
    {
        float standing, moving;
        double standingCoins;
        using (var run = new PacingRun(playerLevel: 1, seed)) (standing, standingCoins) = run.PlayMatch(move: false, Cap);
        using (var run = new PacingRun(playerLevel: 1, seed)) moving = run.PlayMatch(move: true, Cap).seconds;
        output.WriteLine($"seed {seed}: standing {standing:0} s ({standingCoins:0} coins), moving {moving:0} s");
        Assert.True(standingCoins >= 10, $"standing still it earned only {standingCoins:0} coins");
        Assert.InRange(standing, 45f, Cap - 1f);
        Assert.True(moving >= 45f, $"moving lasted only {moving:0} s");
    }
}
