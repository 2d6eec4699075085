using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using GameModes = Glimmerfall.Match.GameManager.GameModes;

namespace Glimmerfall.Tests.Match;

/// <summary>The mode object the started game plays for each value of the match's mode flag.</summary>
public sealed class ModeOfFlagTests
{
    // The squad battle's flag is set as its scene starts loading, before its battle service is in: its HUD and
    // match answers hold already, while shots keep sparing the squad's own heroes.
    [Theory]
    [InlineData(GameModes.Idle, typeof(WorldMode))]
    [InlineData(GameModes.GamePlay, typeof(WorldMode))]
    [InlineData(GameModes.Arena, typeof(WorldMode))]
    [InlineData(GameModes.DailyBoss, typeof(WorldMode))]
    [InlineData(GameModes.PVP, typeof(SquadBattleMode))]
    public void TheFlagsModeIsPlayedAndSparesTheSquadUntilABattleIsLoaded(GameModes flag, Type expected)
    {
        using var world = new StartUpWorld();
        var game = GameManager.instance!;
        var hero = game.survivors.First(h => h.Exists());
        game.currentGameMode = flag;

        var mode = GameModeBook.Current;
        Assert.IsType(expected, mode);
        if (mode is WorldMode played) Assert.Equal(flag, played.Mode);
        Assert.False(new Team(0).IsFoe(hero.GameObject));
        Assert.False(mode.SquadsFight);
        Assert.Null(mode.PlayerSquad);
    }
}
