/*
 * Checks that taking the last hero off the game's survivors list ends the game once in GamePlay
 * and Arena mode and not at all in PVP, although the list empties in each of the three.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.League;

public sealed class SquadBattleEndTests : IDisposable
{
    private readonly PvpWorld world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(GameManager.GameModes.PVP, 0)]
    [InlineData(GameManager.GameModes.GamePlay, 1)]
    [InlineData(GameManager.GameModes.Arena, 1)]
    public void TheLastHeroOfTheSquadListEndsEveryMatchButTheSquadBattle(GameManager.GameModes mode, int gameOvers)
    {
        world.Game.currentGameMode = mode;
        var hero = new GameObject("Hero").AddComponent<SurvivorHuman>();
        world.Game.survivors = [hero];
        world.Game.DecreaseSurvivor(hero);
        Assert.Empty(world.Game.survivors);
        Assert.Equal(gameOvers, world.Game.gameOvers);
    }
}
