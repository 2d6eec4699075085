/*
 * Opens a squad battle through the menu buttons of a real start-up, lets it run for a few seconds,
 * and then compares the colour held by each living squad with the shirt and mark of its living
 * heroes.
 */
using Glimmerfall.League;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>In the squad battle opened from the menu, every squad's heroes wear their roster colour.</summary>
public sealed class SquadColourTests : IDisposable
{
    private readonly StartUpWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EveryHeroWearsItsSquadsRosterColourAndNoEnemyWearsThePlayers()
    {
        DataLoader.SetPlayerLevel(5);
        world.ClickWhenReady("PvpButton");
        world.ClickWhenReady("PvpModePlay");
        world.ClickWhenReady("ButtonStartBattle");
        Assert.True(world.Host.RunUntil(() => PVPManager.Instance is not null && PVPManager.pvpPlayers.Count(p => p.IsAlive()) > 1, 30f),
            "the squads never spawned");
        // A few seconds of fighting: heroes who join later are dressed too.
        world.Host.RunSeconds(5f, realTime: false);

        var squads = PVPManager.pvpPlayers.Where(p => p.IsAlive()).ToList();
        // Were two squads to share a colour, Distinct would return fewer entries than there are
        // squads.
        Assert.Equal(squads.Count, squads.Select(p => p.color).Distinct().Count());
        // Taken from the full list, where the player is index 0; the filtered list would start
        // with a bot if the player's squad had already fallen.
        var player = PVPManager.pvpPlayers[0].color;
        foreach (var squad in squads)
            foreach (var hero in squad.survivors.OfType<PVPSoldierSurvivor>().Where(h => h.Exists()))
            {
                Assert.Equal(squad.color, hero.squadShirt!.Color);
                Assert.Equal(squad.color, hero.squadMark!.Color);
                if (squad != PVPManager.pvpPlayers[0]) Assert.NotEqual(player, hero.squadShirt.Color);
            }
    }
}
