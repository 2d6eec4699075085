/*
 * Runs the game through its real start-up, from the menu into a played match, and checks that
 * MatchState.Current, the same object as GameManager.instance, lists the survivors and zombies,
 * books a kill's points and is gone once the game object is destroyed.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The battlefield reaches the running match through its state, in the game the start-up builds.</summary>
public sealed class MatchStateInGameTests
{
    [Fact]
    public void TheSquadAndTheCrowdOfAMatchJoinAndLeaveItThroughItsState()
    {
        using var world = new StartUpWorld(boot: false);
        // The world is made without booting so that this setting is already in place when start-up
        // runs.
        Settings.SetInt(StaticConstants.TutorialCompleted, 0);
        world.Boot();
        var state = MatchState.Current;
        Assert.NotNull(state);
        Assert.Same(GameManager.instance, state);
        Assert.True(world.Host.RunUntil(() => state.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        Assert.All(state.survivors, h => Assert.True(h.Exists()));
        world.ClickWhenReady("PlayButton");
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay, 30f));

        Assert.True(world.Host.RunUntil(() => state.zombies.Count > 0, 60f), "no zombie joined the match");
        var zombie = state.zombies[0];
        float pointsBefore = state.Points;
        // One point above full health kills in a single hit, and the score must then rise by
        // exactly the zombie's power.
        zombie.TakeDamage(zombie.maxCountHealth + 1f, false);
        Assert.DoesNotContain(zombie, state.zombies);
        // The kill was booked by the match controller the state stands for.
        Assert.Equal(pointsBefore + zombie.power, state.Points);

        EngineObject.Destroy(game.GameObject);
        world.Host.Step();
        Assert.Null(MatchState.Current);
    }
}
