/*
 * Plays the real game from the menu into a match and checks at three moments that each squad
 * hero's damage still includes the bought bonus. DamageBought prepares the save record before the
 * game starts, and AssertEveryHeroHasTheBonus then compares the live squad with the hero table.
 * The level-up in the middle matters because it changes a hero's base damage, so the bonus has to
 * be applied again on top.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Battlefield;

/// <summary>The bought damage bonus on the squad of the shipped game, in the menu and once Play is pressed.</summary>
public sealed class HeroDamageInGameTests
{
    /// <summary>A player with the damage ability at level 2 and coins for a hero level.</summary>
    private static void DamageBought(SaveData record)
    {
        record.experience = 990;
        record.money = 10000;
        record.gamesPlayed = 6;
        record.GetPassiveAbilityByType(PassiveAbilityTypes.Damage).abilityLevel = 2;
    }

    private static void AssertEveryHeroHasTheBonus(string when)
    {
        // A bonus of zero or an empty squad would let the loop below pass without proving
        // anything, so both are ruled out first.
        float bonus = BonusHelper.DamageBonus;
        Assert.True(bonus > 0f, "the damage ability gives no bonus");
        var squad = PlayedGame.Game.survivors;
        Assert.NotEmpty(squad);
        foreach (var hero in squad)
            Assert.True(MathF.Abs(HeroProgress.GetHeroDamage(hero.heroType) * (1f + bonus) - hero.heroDamage) < 1e-3f,
                $"{when}: {hero.heroType} does {hero.heroDamage}, its level gives {HeroProgress.GetHeroDamage(hero.heroType)} before the bonus");
    }

    [Fact]
    public void TheDamageBonusHoldsInTheMenuAfterACardsLevelUpAndOncePlayIsPressed()
    {
        using var game = new PlayedGame(DamageBought);
        game.BackToTheMenu();
        AssertEveryHeroHasTheBonus("in the menu");

        var card = Scenes.FindFirst<UISurvivorUpgradePanel>()!.dataArray.Single(c => c.type == HeroType.AUTOMATIC);
        // The level is read before the tap because the card's heroData is checked again afterwards
        // for exactly one level more.
        int level = card.heroData!.currentLevel;
        game.ScrollIntoView(card.upgradeButton!.Rect());
        game.Tap(card.upgradeButton!);
        Assert.Equal(level + 1, card.heroData.currentLevel);
        AssertEveryHeroHasTheBonus("after the card's level-up");

        game.Press("PlayButton");
        Assert.True(game.Host.RunUntil(() => PlayedGame.Game.currentGameMode == GameManager.GameModes.GamePlay && PlayedGame.Gui.Pause.pauseReady, 30f));
        AssertEveryHeroHasTheBonus("in the match");
    }
}
