/*
 * Runs squad battles in a small hand-built world and checks how they start, how places, clock and
 * loot are booked, and how squads are compared; two further classes load whole scenes to check
 * what those bring along. A test lays the start points first, then creates the battle, then lets
 * frames pass so that the squads can spawn before it looks at them. Squads are read from the
 * static list PVPManager.pvpPlayers, where index 0 is the player and the higher indexes are bots.
 * xUnit makes a new instance of the class for each test case, so each gets its own world and
 * disposes of it.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Glimmerfall.League;

namespace Glimmerfall.Tests.League;

public sealed class SquadBattleTests : IDisposable
{
    private readonly PvpWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void EightSquadsStartWithThreeHeroesTheirNamesAndTheLastPlaceToGive()
    {
        world.StartPoints(7, radius: 60f);
        var battle = world.Battle();
        world.Frames(2);

        var squads = PVPManager.pvpPlayers;
        Assert.Equal(8, squads.Count);
        Assert.IsType<PlayerPVPGroupController>(squads[0].controller);
        var names = new HashSet<string>();
        var names_asset = UIConnectBattle.LoadNames();
        for (int i = 0; i < 8; i++)
        {
            var s = squads[i];
            Assert.Equal(3, s.CountAlive());
            Assert.Equal(3, s.controller!.level);
            Assert.Equal(i, s.controller.pvpPlayerIndex);
            // Thresholds are indexed one below the level: a squad of three starts with exactly the
            // loot of levels[2], so its next hero waits at levels[3].
            Assert.Equal(battle.levels[2], s.groupLootCount);
            Assert.Equal(-1, s.place);
            // Add returns false for a name already in the set, so two squads sharing a name fail
            // here.
            Assert.True(names.Add(s.name));
            if (i > 0)
            {
                Assert.IsType<BotPVPGroupController>(s.controller);
                Assert.Contains(s.name, names_asset);
            }
        }
        // Places count from zero: with eight squads the first to fall takes 7 and the winner is
        // left with 0.
        Assert.Equal(7, battle.lastPlace);
    }

    [Fact]
    public void FewerBotPointsSpawnFewerSquadsAndTheOthersKeepTheirBlankController()
    {
        // Four bot points plus the player's squad make five squads, at indexes 0 to 4. The list
        // still holds eight entries, and the three without a start point stay dead and unplaced.
        world.StartPoints(4, radius: 60f);
        var battle = world.Battle();
        world.Frames(2);

        var squads = PVPManager.pvpPlayers;
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(i <= 4, squads[i].IsAlive());
            Assert.Equal(-1, squads[i].place);
        }
        Assert.True(squads[6].controller!.GameObject.IsTemplate);
        // Only the five spawned squads take places when wiped out.
        Assert.Equal(4, battle.lastPlace);
    }

    [Fact]
    public void TheClockEndsTheBattleAndBooksThePlayersLeaguePlace()
    {
        var league = world.League();
        world.StartPoints(2, radius: 60f);
        // 0.1 minutes is 6 seconds of clock, but the game over is expected between 7.3 and 7.7
        // seconds: the battle closes with a delay after the clock runs out, and the two waits pin
        // that delay from both sides.
        world.Battle(m => m.pvpMinutes = 0.1f);
        world.Seconds(7.3f);
        Assert.Equal(0, world.Game.gameOvers);

        world.Seconds(0.4f);
        Assert.Equal(1, world.Game.gameOvers);
        // Three squads of three: the player is first among its equals; refund 15 plus the first place's 25.
        Assert.Equal([40], league.booked);
    }

    [Fact]
    public void ASecondEndRequestIsIgnored()
    {
        var league = world.League();
        world.StartPoints(1, radius: 60f);
        var battle = world.Battle();
        world.Frames(2);
        battle.PvpGameOver();
        world.Seconds(1f);
        battle.PvpGameOver();
        // Long enough for a second booking to show up, had the repeated request started one.
        world.Seconds(3f);
        Assert.Equal(1, world.Game.gameOvers);
        Assert.Single(league.booked);
    }

    [Fact]
    public void StrongestSquadKeepsTheLowerIndexOnATieAndWeakSquadsAreTwoHeroesSmaller()
    {
        world.StartPoints(0);
        // Without controller prefabs the hero counts come from the fake squads below and nothing
        // else.
        var battle = world.Battle(m => { m.playerControllerPrefab = null; m.botControllerPrefab = null; });
        world.Frames(1);
        int[] heroes = [2, 5, 5, 3, 1, 4, 0, 0];
        for (int i = 0; i < heroes.Length; i++) world.FakeSquad(i, new Vector3(i * 5f, 0f, 0f), heroes[i]);

        Assert.Equal(1, battle.GetStrongestGroupIndex());
        // The argument is a squad's index, not a number of heroes. Squad 5 has 4 heroes, so squads
        // with at most 2 are weak to it: 0 with two, 4 with one, and the empty 6 and 7. Squad 3,
        // just one hero smaller, is left out.
        Assert.True(battle.GetWeakGroups(5, out var weak));
        Assert.Equal(new[] { 0, 4, 6, 7 }, weak.Select(w => PVPManager.pvpPlayers.IndexOf(w)));
        // Squad 4 has a single hero, so no squad can be two smaller, and the method returns false.
        Assert.False(battle.GetWeakGroups(4, out _));
    }

    [Fact]
    public void LootTouchedByAnObjectOfNoSquadIsNotCredited()
    {
        world.StartPoints(1, radius: 60f);
        var battle = world.Battle();
        world.Frames(2);
        Assert.False(battle.AddLoot(new GameObject("Stranger")));
        Assert.True(battle.AddLoot(PVPManager.pvpPlayers[1].survivors[0].GameObject));
        // The hero's object leads to its squad, which adds one bot-sized credit to its starting
        // loot.
        Assert.Equal(battle.levels[2] + PVPManager.BotLoot(), PVPManager.pvpPlayers[1].groupLootCount, 4);
    }
}

public sealed class PvpArenaSceneTests
{
    [Fact]
    public void TheBattleSceneBuildsItsFieldLootAndEightSquads()
    {
        using var host = new HeadlessHost(seed: 5) { FrameDelta = 0.02f };
        try
        {
            // Scenes are loaded by name, so the catalogue has to be registered before LoadScene.
            SceneCatalog.RegisterAll(host.Runtime);
            host.LoadScene(PvpArenaSceneBuilder.SceneName);
            host.RunFrames(5);

            Assert.NotNull(PVPManager.Instance);
            Assert.Equal(8, PVPManager.pvpPlayers.Count(p => p.IsAlive()));
            Assert.Equal(4, PVPManager.Instance!.lootBoxes.Count);
            // The arena's layout brings its own ground and starts: no fallback field is laid over it.
            Assert.Null(Scenes.FindObject("PvpFallbackGround"));
            Assert.Single(PVPManager.Instance.playerSpawnPoints);
            Assert.Equal(7, PVPManager.Instance.botSpawnPoints.Count);
            Assert.Empty(host.Log.Errors);
        }
        finally
        {
            // The squad list is static and outlives the host. Emptying it, even after a failed
            // assertion, keeps later tests from finding squads of a world that is gone.
            PVPManager.pvpPlayers = new List<PVPPlayerInfo>();
        }
    }
}

public sealed class PvpMainSceneTests
{
    [Fact]
    public void TheMainSceneCarriesTheHiddenRosterAndBattleWidgetsThatTheBattleShows()
    {
        using var host = new HeadlessHost(seed: 5) { FrameDelta = 0.02f };
        SceneCatalog.RegisterAll(host.Runtime);
        host.LoadScene("MainScene");
        host.RunFrames(2);

        // The roster starts switched off, and a search without includeInactive would miss it.
        var roster = Scenes.FindFirst<UIConnectBattle>(includeInactive: true);
        Assert.NotNull(roster);
        Assert.False(roster!.GameObject.ActiveSelf);
        Assert.Equal(8, roster.playerRows.Length);
        Assert.NotNull(PvpHud.battleHud);
        Assert.False(PvpHud.battleHud!.ActiveSelf);
        PvpHud.ShowBattleHud(true);
        // The score board is looked up after the HUD has been shown and has had a frame to start.
        host.RunFrames(1);
        Assert.NotNull(UIPvpScoreBoard.Instance);
        Assert.Equal(PvpHudBuilder.RankingLines, UIPvpScoreBoard.Instance!.cells.Count);
    }
}
