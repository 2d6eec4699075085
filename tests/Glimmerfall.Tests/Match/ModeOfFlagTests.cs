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
    [InlineData(GameModes.Idle, typeof(IdleMode))]
    [InlineData(GameModes.GamePlay, typeof(CampaignMode))]
    [InlineData(GameModes.Arena, typeof(CarArenaMode))]
    [InlineData(GameModes.DailyBoss, typeof(DailyBossMode))]
    [InlineData(GameModes.PVP, typeof(SquadBattleMode))]
    public void TheFlagsModeIsPlayedAndSparesTheSquadUntilABattleIsLoaded(GameModes flag, Type expected)
    {
        using var world = new StartUpWorld();
        var game = GameManager.instance!;
        var hero = game.survivors.First(h => h.Exists());
        game.currentGameMode = flag;

        var mode = GameModeBook.Current;
        Assert.IsType(expected, mode);
        Assert.Same(mode, game.Mode);
        Assert.Equal(flag, game.currentGameMode);
        Assert.False(new Team(0).IsFoe(hero.GameObject));
        Assert.False(mode.Shots.SquadsFight);
        Assert.Null(mode.Squad.PlayerSquad);
    }
}
