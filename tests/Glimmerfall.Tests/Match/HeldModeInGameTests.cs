/*
 * Runs the started-up game and checks which match mode is current and how that mode decides
 * whether a hit costs a hero health. One test walks from menu to match, to its result page and
 * back, hitting the first survivor at each stage. The other opens the battle scene directly, then
 * destroys the game controller in a fresh world. Both read the current mode from static state, so
 * each world is disposed when its test or block ends.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The mode a match starts with is the one its battlefield plays until the menu comes back.</summary>
public sealed class HeldModeInGameTests
{
    [Fact]
    public void TheMenuSparesTheSquadTheCampaignLetsHitsCountUntilItsOkAndTheMenuSparesItAgain()
    {
        using var world = new StartUpWorld(boot: false);
        // The world is created unbooted so that this setting is in place before start-up runs.
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        world.Boot();
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        Assert.Same(MatchModes.Idle, GameModeBook.Current);
        var hero = game.survivors[0];
        float full = hero.countHealth;
        hero.TakeDamage(10f, false);
        Assert.Equal(full, hero.countHealth);

        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => world.Gui.Pause.pauseReady, 30f));
        Assert.Same(MatchModes.Campaign, GameModeBook.Current);
        // Health is read again because it may have changed on the way from menu to match; the hit
        // must cost exactly 10 from this value.
        full = hero.countHealth;
        hero.TakeDamage(10f, false);
        Assert.Equal(full - 10f, hero.countHealth);

        // The ended match keeps its mode while its page shows; OK brings the menu's back.
        world.ClickWhenReady("PauseButton", 10f);
        world.ClickWhenReady("GiveUpButton");
        Assert.True(world.Host.RunUntil(() => world.Clickable("ButtonOk"), 20f), "the match's page never showed");
        Assert.Same(MatchModes.Campaign, GameModeBook.Current);
        world.Host.Click("ButtonOk");
        Assert.Same(MatchModes.Idle, GameModeBook.Current);
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0, 10f), "the squad never came back");
        // The squad has come back since the match ended, so the hero is fetched again rather than
        // reusing the earlier reference.
        hero = game.survivors[0];
        full = hero.countHealth;
        hero.TakeDamage(10f, false);
        Assert.Equal(full, hero.countHealth);
    }

    [Fact]
    public void ABattleSceneOpenedOnItsOwnPlaysTheSquadBattleAndAGoneControllerLeavesNoMode()
    {
        // The block disposes this host before the next world starts, since both use the same
        // static managers.
        using (var host = new HeadlessHost())
        {
            Assert.True(GameBoot.Install(host.Runtime, GameManager.PvpSceneName));
            Assert.True(host.RunUntil(() => PVPManager.pvpPlayers.Count > 1 && PVPManager.pvpPlayers[1].survivors.Any(h => h.Exists()), 10f), "the battle never began");
            Assert.Same(MatchModes.SquadBattle, GameModeBook.Current);
            Assert.True(new Team(0).IsFoe(PVPManager.pvpPlayers[1].survivors.First(h => h.Exists()).GameObject));
        }

        using var world = new StartUpWorld();
        EngineObject.Destroy(GameManager.instance!.GameObject);
        world.Host.Step();
        // Passes for null as well as for an object of another type; MatchMode.Current still
        // answers with Idle.
        Assert.IsNotAssignableFrom<MatchMode>(GameModeBook.Current);
        Assert.Same(MatchModes.Idle, MatchMode.Current);
    }
}
