/*
 * Runs two hosts one after the other and checks that static battle state set during the first is
 * back at its defaults after the second one's first step.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.League;

/// <summary>A run that ends mid-battle or mid-boost leaves nothing to the next run of the game.</summary>
public sealed class RunStateTests
{
    [Fact]
    public void ANewRunHasNoSquadsNoStandingsAndUnboostedHeroes()
    {
        using (var last = new HeadlessHost())
        {
            last.Step();
            // Each value set here differs from the one asserted below, so any that carried over
            // would fail the test.
            PVPManager.pvpPlayers = [new PVPPlayerInfo { name = "Bot 1" }];
            UIPvpGO.standings = PVPManager.Standings;
            SurvivorHuman.moveForceAbilityMultiplier = 1.5f;
            SurvivorHuman.moveForceArenaMultiplier = 0.76f;
        }
        using var next = new HeadlessHost();
        next.Step();

        Assert.Empty(PVPManager.pvpPlayers);
        Assert.Null(UIPvpGO.standings);
        Assert.Equal(1f, SurvivorHuman.moveForceAbilityMultiplier);
        Assert.Equal(1f, SurvivorHuman.moveForceArenaMultiplier);
    }
}
