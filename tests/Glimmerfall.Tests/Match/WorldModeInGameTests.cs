/*
 * Boots the game into its idle menu fight, where a hit leaves the hero's health alone, then
 * presses play and checks that the same hit of 10 now costs exactly 10.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The battlefield's rules come from the world mode being played, in the game the start-up builds.</summary>
public sealed class WorldModeInGameTests
{
    [Fact]
    public void TheMenusIdleFightSparesTheSquadAndTheCampaignLetsHitsCount()
    {
        using var world = new StartUpWorld(boot: false);
        // Stored before Boot, which is why the world is created unbooted: the start-up has to find
        // the key already there.
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        world.Boot();
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        Assert.Equal(GameManager.GameModes.Idle, game.currentGameMode);
        var hero = game.survivors[0];
        float full = hero.countHealth;
        hero.TakeDamage(10f, false);
        Assert.Equal(full, hero.countHealth);

        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay, 30f));
        // Read again, as health may differ once the campaign has begun.
        full = hero.countHealth;
        hero.TakeDamage(10f, false);
        Assert.Equal(full - 10f, hero.countHealth);
    }
}
