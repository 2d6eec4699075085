using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;
using ClaimType = Glimmerfall.Menus.AchievementContent.ClaimType;

namespace Glimmerfall.Tests.Menus;

/// <summary>The achievements of the shipped game, reached in a match and claimed back in the menu.</summary>
public sealed class AchievementsInGameTests
{
    [Fact]
    public void AGoalReachedInAMatchIsClaimableAndCountedOnTheBadgeBackInTheMenu()
    {
        // One hero short of "Lose 25 survivors": the starting hero falls in the next match.
        using var game = new PlayedGame(r =>
        {
            r.gamesPlayed = 6;
            r.heroData[0].diedCount = 24;
        });
        game.BackToTheMenu();
        var panel = Scenes.FindFirst<UIAchievementsPanel>(includeInactive: true)!;
        var row = panel.dataArray.Single(c => DataLoader.Instance!.achievements[c.cellIndex] is { type: 4, count: 25 });
        Assert.Equal(ClaimType.NOTREADY, row.claimType);
        int waiting = panel.newAchievementsCount;

        game.Press("PlayButton");
        game.Press("ButtonOK");
        Assert.True(game.Host.RunUntil(() => PlayedGame.Gui.Pause.pauseReady && Time.TimeScale == 1f, 30f), "the match never began");
        game.Press("PauseButton");
        game.Press("GiveUpButton");
        game.Press("ButtonOk", 20f);
        game.BackToTheMenu();

        Assert.Equal(ClaimType.READY, row.claimType);
        Assert.Equal(waiting + 1, panel.newAchievementsCount);
        Assert.True(panel.newAchievementsObj!.ActiveInHierarchy, "the menu badge stays dark");
        Assert.Equal((waiting + 1).ToString(System.Globalization.CultureInfo.CurrentCulture), panel.newAchievementsCountText!.Value);

        // Opened as a player opens it, the row offers its claim and pays it.
        game.Press("AchievementsButton");
        int gems = PlayedGame.Record.gems;
        game.ScrollIntoView(row.button!.Rect());
        game.Tap(row.button!);
        Assert.Equal(gems + DataLoader.Instance!.achievements[row.cellIndex].reward, PlayedGame.Record.gems);
        Assert.Equal(ClaimType.CLAIMED, row.claimType);
    }
}
