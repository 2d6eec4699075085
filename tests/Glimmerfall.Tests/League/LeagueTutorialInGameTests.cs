using Glimmerfall.League;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.League;

/// <summary>The league tutorial of the shipped game: shown once the player passes level 2, in the idle menu.</summary>
public sealed class LeagueTutorialInGameTests
{
    private static UIRatingGames League => Scenes.FindFirst<UIRatingGames>(includeInactive: true)!;

    [Fact]
    public void APlayerAboveLevelTwoSeesTheLeagueTutorialOnceTheBackKeyCannotCloseItAndOkStoresIt()
    {
        // Level 5 with every hero already revealed, so no other popup stands in the way.
        using var game = new PlayedGame(r =>
        {
            r.experience = 990;
            r.gamesPlayed = 6;
            r.money = 10000;
            r.heroData.ForEach(h => h.isOpened = true);
        });
        Assert.True(game.Host.RunUntil(() => League.IsTutorial(), 20f), "the league tutorial never showed");
        var popups = MenuPopups.Container!;
        Assert.True(popups.IsShown);

        game.Host.PressKey(Key.Escape);
        game.Host.RunSeconds(0.5f);
        Assert.True(League.IsTutorial(), "the back key closed the league tutorial");
        Assert.False(popups.exitPanel!.ActiveInHierarchy);

        game.Press("ButtonOk");
        Assert.False(League.IsTutorial());
        Assert.Equal(1, Settings.GetInt(StaticConstants.LeagueTutorialCompleted));

        // Back in the menu a level-up refreshes the level bar, and the tutorial does not come again.
        game.BackToTheMenu();
        var card = Scenes.FindFirst<UISurvivorUpgradePanel>()!.dataArray.Single(c => c.type == SaveData.HeroData.HeroType.AUTOMATIC);
        int level = card.heroData!.currentLevel;
        game.ScrollIntoView(card.upgradeButton!.Rect());
        game.Tap(card.upgradeButton!);
        Assert.Equal(level + 1, card.heroData.currentLevel);
        game.Host.RunSeconds(3f);
        Assert.False(League.IsTutorial());
        Assert.False(popups.IsShown);
    }

    [Fact]
    public void APlayerOfLevelTwoIsNotShownIt()
    {
        using var game = new PlayedGame(r =>
        {
            r.experience = 150;
            r.gamesPlayed = 6;
            r.heroData.ForEach(h => h.isOpened = true);
        });
        game.BackToTheMenu();
        game.Host.RunSeconds(3f);
        Assert.False(League.IsTutorial());
    }
}
