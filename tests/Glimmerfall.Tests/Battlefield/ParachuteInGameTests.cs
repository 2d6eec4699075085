using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Tests.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The new-survivor booster's parachute in the shipped game when the match is given up under it.</summary>
public sealed class ParachuteInGameTests
{
    [Fact]
    public void AParachuteStillFallingWhenTheMatchIsGivenUpNeverLandsInTheMenu()
    {
        using var game = new PlayedGame(r => r.gamesPlayed = 6);
        game.BackToTheMenu();
        int opened = PlayedGame.Record.heroData.Count(h => h.isOpened);
        Assert.Equal(opened, PlayedGame.Game.survivors.Count);

        game.Press("PlayButton");
        game.Press("ButtonOK");
        Assert.True(game.Host.RunUntil(() => PlayedGame.Gui.Pause.pauseReady && Time.TimeScale == 1f, 30f), "the match never began");
        game.Press(AbilityButtonBuilder.NameOf(BoosterType.NewSurvivor));
        Assert.True(game.Host.RunUntil(() => Scenes.FindFirst<Parashute>() is not null, 2f), "the booster dropped no parachute");
        game.Press("PauseButton");
        game.Press("GiveUpButton");
        game.Press("ButtonOk", 20f);
        game.BackToTheMenu();

        // The menu holds the squad of the opened heroes only, and goes on doing so.
        Assert.Null(Scenes.FindFirst<Parashute>());
        game.Host.RunSeconds(5f);
        Assert.Null(Scenes.FindFirst<Parashute>());
        Assert.Equal(opened, PlayedGame.Game.survivors.Count);
        Assert.Equal(opened, Scenes.FindAll<SurvivorHuman>().Count(h => h.Enabled));
    }
}
