/*
 * Plays the hero cards and details in the full game, checking what the player sees: bursts, glows,
 * button colours, layout and readable text. Most tests start a PlayedGame from the Player record,
 * return to the menu, find a card by hero type and tap its real buttons. Effects and popups take
 * frames to appear, so checks either run the host for a fixed time or wait for a condition with a
 * time limit. The Russian layout test uses a StartUpWorld instead, because it has to change the
 * language through the options menu.
 */
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Menus;

/// <summary>The hero cards and the hero details in the shipped game, reached through the real start-up and pressed as a player presses.</summary>
public sealed class HeroScreensInGameTests
{
    /// <summary>A player of level 5 with coins and gems to spend, the heroes of levels 2 and 4 still to be revealed.</summary>
    private static void Player(SaveData record)
    {
        record.experience = 990;
        record.money = 10000;
        record.gems = 20;
        record.gamesPlayed = 6;
    }

    private static UISurvivorUpgradePanel List => Scenes.FindFirst<UISurvivorUpgradePanel>()!;

    /// <summary>
    /// Single throws unless exactly one card carries the hero type, so a missing or doubled card
    /// fails the test right here.
    /// </summary>
    private static SurviviorContent Card(HeroType type) => List.dataArray.Single(c => c.type == type);

    [Fact]
    public void ACardsLevelUpBurstsFromItsBadgeAndItsButtonGlowsOnlyWhileTheCoinsPay()
    {
        using var game = new PlayedGame(Player);
        game.BackToTheMenu();
        var card = Card(HeroType.AUTOMATIC);
        // The light is a child found by its name, and its canvas group's alpha tells whether it is
        // visible.
        var glow = card.upgradeButton!.Rect().Find("Glow")!.GameObject.GetComponent<CanvasGroup>()!;
        game.Host.RunSeconds(0.5f);
        Assert.Equal(UpgradeButtonStates.Active, card.upgradeButtonAnimator!.CurrentStateName);
        Assert.True(glow.Alpha > 0f, "the ready button shows no light");

        int level = card.heroData!.currentLevel;
        // The tap goes to the button's place on screen, so the list is scrolled until the button
        // is there.
        game.ScrollIntoView(card.upgradeButton!.Rect());
        game.Tap(card.upgradeButton!);
        Assert.Equal(level + 1, card.heroData.currentLevel);
        Assert.True(game.Host.RunUntil(() => card.upgradeFX!.IsPlaying, 1f), "no burst from the level badge");

        // Coins short of the next level: the button stays pressable, its light goes out.
        DataLoader.RefreshMoney(-(PlayedGame.Record.money - 1), true);
        // The change above subtracts all coins but one: 9000 coins, for instance, change by -8999
        // and leave 1. Half a second then lets the animator settle in its idle state and the light
        // reach zero.
        game.Host.RunSeconds(0.5f);
        Assert.Equal(UpgradeButtonStates.Idle, card.upgradeButtonAnimator.CurrentStateName);
        Assert.Equal(0f, glow.Alpha);
        Assert.True(card.upgradeButton!.Interactable);
    }

    [Fact]
    public void TheVideoBadgeRaisesTheCardsPlateAndItsFreeLevelLowersItAgain()
    {
        using var game = new PlayedGame(Player);
        game.BackToTheMenu();
        var card = Card(HeroType.AUTOMATIC);
        // Both heights are checked at rest first, so the later return to the same constants shows
        // that the card really came back down.
        Assert.Equal(HeroCardsScreen.PlateHeight, card.powerPlashKa!.Height);
        Assert.Equal(HeroCardsScreen.InfoAreaHeight, card.buttonInfoRect!.Height);

        Assert.True(card.SetVideoButton(true));
        Assert.Equal(250f, card.powerPlashKa.Height);
        Assert.Equal(267f, card.buttonInfoRect.Height);
        // The badge stands on the raised plate, clear of the picture's tap area and of the power line.
        var badge = card.fakeVideoUpgrade!.GetComponent<Button>()!;
        var plate = card.powerPlashKa.WorldRect;
        // Only the badge's centre has to lie on the plate, while its whole rectangle has to stay
        // clear of the power text.
        Assert.True(plate.Contains(badge.Rect().WorldRect.Center), "the badge is off its plate");
        Assert.False(badge.Rect().WorldRect.Overlaps(card.newLevelPower!.GetComponent<RectTransform>()!.WorldRect));

        int level = card.heroData!.currentLevel;
        game.ScrollIntoView(badge.Rect());
        game.Tap(badge);
        Assert.Equal(level + 1, card.heroData.currentLevel);
        // The level counts at once, but the badge and then the plate are given up to a second each
        // to go, so both are waited for.
        Assert.True(game.Host.RunUntil(() => !card.fakeVideoUpgrade.ActiveSelf, 1f), "the badge stayed after its free level");
        Assert.True(game.Host.RunUntil(() => card.powerPlashKa.Height == HeroCardsScreen.PlateHeight, 1f), "the plate never came down");
        Assert.Equal(HeroCardsScreen.InfoAreaHeight, card.buttonInfoRect.Height);
    }

    [Fact]
    public void ClosingANewHerosRevealPlaysTheUnlockBurstOnThatHerosCard()
    {
        // This test stays at the start-up reveal instead of going back to the menu, since closing
        // that popup is the action under test.
        using var game = new PlayedGame(Player);
        var popups = MenuPopups.Container!;
        Assert.True(game.Host.RunUntil(() => popups.openHeroPanel!.ActiveInHierarchy, 20f), "no reveal at the start");
        // The list remembers which hero it is revealing, so the test doesn't depend on which of
        // the waiting heroes comes first.
        var revealed = Card(List.lastOpenedHeroType);
        Assert.False(revealed.unlockFX!.IsPlaying);
        game.Press("ButtonClose");
        Assert.True(game.Host.RunUntil(() => revealed.unlockFX.IsPlaying, 5f), "no burst on the new hero's card");
        // The other cards must stay quiet, which catches a burst played on the wrong card or on
        // the whole list.
        Assert.All(List.dataArray.Where(c => c != revealed), c => Assert.False(c.unlockFX!.IsPlaying));
    }

    [Fact]
    public void EachLevelUpOfTheDetailsPlaysItsButtonsBurstAndTheLevelsBurst()
    {
        using var game = new PlayedGame(Player);
        game.BackToTheMenu();
        var card = Card(HeroType.AUTOMATIC);
        game.Tap(card.infoButton!);
        var details = card.heroInfo!;
        Assert.True(details.GameObject.ActiveInHierarchy);
        Assert.True(details.UpgradeButtonClick0!.GameObject.ActiveInHierarchy);
        // The same coin price appears on three labels of the panel, and they must agree before any
        // press as well as after.
        Assert.Equal(details.costText!.Value, details.CoinText0!.Value);
        Assert.Equal(details.costText.Value, details.CoinText!.Value);

        (Button button, ParticleEmitter burst)[] presses =
        [
            (details.UpgradeButtonClick!, details.UpgradeButtonClickFx!),
            (details.UpgradeButtonClick0, details.UpgradeButtonClickFx0!),
            (details.UpgradeButtonClick1!, details.upgradeButtonFx!),
            (details.UpgradeButtonClick2!, details.videoUpgradeButtonFx!),
        ];
        // The presses run in order on one open panel: two coin buttons, the gem button, then the
        // video button. Each is expected to add one level, so the starting level is read again on
        // every pass.
        foreach (var (button, burst) in presses)
        {
            // Waits for both bursts to end, so that one left over from the previous press isn't
            // taken for this one's. The level burst is shared by all four buttons, which makes
            // this matter on every pass after the first.
            game.Host.RunUntil(() => !burst.IsPlaying && !details.upgradeFx!.IsPlaying, 3f);
            int level = card.heroData!.currentLevel;
            game.Tap(button);
            Assert.True(game.Host.RunUntil(() => card.heroData.currentLevel == level + 1, 1f), $"{button.Name} gave no level");
            Assert.True(burst.IsPlaying, $"{button.Name} played no burst");
            Assert.True(details.upgradeFx!.IsPlaying, $"the level after {button.Name} played no burst");
            Assert.Equal(details.costText.Value, details.CoinText0.Value);
        }
    }

    [Fact]
    public void TheCoinButtonsOfACardAndItsDetailsGreyWithARedPriceWhileTheCoinsFallShort()
    {
        using var game = new PlayedGame(Player);
        game.BackToTheMenu();
        var card = Card(HeroType.AUTOMATIC);
        game.Tap(card.infoButton!);
        var details = card.heroInfo!;
        Assert.True(details.GameObject.ActiveInHierarchy);
        (Image face, Text price)[] coinButtons =
        [
            (card.imageUpgradeButton!, card.costText!),
            (details.imageUpgradeButton!, details.costText!),
            (details.UpgradeButtonClick0!.GetComponent<Image>()!, details.CoinText0!),
        ];
        // Compares face and price colours as a pair, so a button with the right background but the
        // wrong text colour still fails.
        Assert.All(coinButtons, b => Assert.Equal((SurviviorContent.ReadyButtonColor, SurviviorContent.ReadyCostColor), (b.face.Color, b.price.Color)));

        // A coin short of the next level: every coin button shows it cannot be paid.
        DataLoader.RefreshMoney(card.CostAt(card.heroData!.currentLevel) - 1 - PlayedGame.Record.money, true);
        // The change above sets the coins to cost - 1: with a cost of 500 and 10000 coins it is
        // -9501, leaving 499. One step lets the buttons take their new colours.
        game.Host.Step();
        Assert.All(coinButtons, b => Assert.Equal((SurviviorContent.ShortButtonColor, SurviviorContent.ShortCostColor), (b.face.Color, b.price.Color)));
        // Still pressable: the press offers the missing coins.
        int level = card.heroData.currentLevel;
        game.Tap(details.UpgradeButtonClick!);
        Assert.Equal(level, card.heroData.currentLevel);
        // The search yields nothing while no offer is found, so the pattern guards against null
        // before the offer's visibility is read.
        Assert.True(game.Host.RunUntil(() => Scenes.FindFirst<UINotEnoughMoney>() is { } offer && offer.GameObject.ActiveInHierarchy, 2f),
            "the short press offered no coins");
    }

    [Fact]
    public void TheDetailsGemButtonGreysWithARedPriceWhileTheGemsFallShort()
    {
        using var game = new PlayedGame(Player);
        game.BackToTheMenu();
        var card = Card(HeroType.AUTOMATIC);
        // The panel's button and label are fetched while it is still closed, and the same objects
        // are checked again after it opens.
        var details = card.heroInfo!;
        var face = details.UpgradeButtonClick1!.GetComponent<Image>()!;
        var price = details.gemCostText!;
        game.Tap(card.infoButton!);
        Assert.Equal((HeroInfo.GemButtonColor, SurviviorContent.ReadyCostColor), (face.Color, price.Color));

        // Down to two gems: the gem level-up is taken, and what is left does not pay the next one.
        DataLoader.RefreshGems(HeroInfo.GemUpgradeCost + 2 - PlayedGame.Record.gems, true);
        game.Tap(details.UpgradeButtonClick1!);
        // The gems were set to the upgrade cost plus 2, so one paid level leaves exactly 2, one
        // short of the three gems the next level takes.
        Assert.Equal(2, PlayedGame.Record.gems);
        game.Host.Step();
        Assert.Equal((SurviviorContent.ShortButtonColor, SurviviorContent.ShortCostColor), (face.Color, price.Color));
    }

    [Fact]
    public void ALockedHerosStoryReadsOnItsPanel()
    {
        using var game = new PlayedGame(Player);
        game.BackToTheMenu();
        // The pattern also skips cards without hero data, so the card chosen has a record that
        // says it is still locked.
        var locked = List.dataArray.First(c => c.heroData is { isOpened: false });
        game.ScrollIntoView(locked.infoButton!.Rect());
        game.Tap(locked.infoButton!);
        var story = locked.heroInfo!.DescriptionText!;
        game.Host.RunSeconds(0.5f);
        var (findings, read) = TextContrastAudit.Run(game.Host.Runtime);
        // The audit has to list the story among the texts it read. Without this, the next check
        // would pass just as well if the audit had never seen it.
        Assert.Contains(story, read);
        Assert.DoesNotContain(findings, f => f.Text == story);
        Assert.NotEqual(Color.White, story.Color);
    }

    [Fact]
    public void ALockedHerosDetailsOfferNoQuickLevelUp()
    {
        using var game = new PlayedGame(Player);
        game.BackToTheMenu();
        var locked = List.dataArray.First(c => c.heroData is { isOpened: false });
        game.ScrollIntoView(locked.infoButton!.Rect());
        game.Tap(locked.infoButton!);
        var details = locked.heroInfo!;
        Assert.True(details.GameObject.ActiveInHierarchy);
        // Checked in the hierarchy and not by the object's own flag, so hiding a parent of the
        // button counts too.
        Assert.False(details.UpgradeButtonClick0!.GameObject.ActiveInHierarchy);
        Assert.False(details.nextCost!.ActiveInHierarchy);
        Assert.True(details.lockedStripe!.ActiveInHierarchy);
    }

    [Fact]
    public void InRussianTheHeroDetailsPerkLevelsShrinkToKeepTheirWordsWhole()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        world.ClickWhenReady("OptionsButton");
        host.Click("Language");
        // The language buttons are named by the number of their enum value, so the name is built
        // from it.
        host.Click("Language" + (int)DeviceLanguage.Russian);
        // Backs out of the nested popups one press at a time, stopping as soon as none is shown
        // and after three presses at most.
        for (int i = 0; i < 3 && MenuPopups.Container!.IsShown; i++) world.PressBack();
        world.CloseOfferIfShown();

        world.ClickWhenReady("Info");
        var info = Scenes.FindFirst<HeroInfo>()!;
        host.Step();
        var rows = info.perkController!.dataArray;
        Assert.Equal("Уровень 25", rows[0].textLevel!.Value);
        foreach (var row in rows)
        {
            var text = row.textLevel!;
            // The layout holds the font size and lines actually used, while the text keeps the
            // size it was given. Comparing the two shows the shrinking.
            var layout = text.GetLayout();
            Assert.False(layout.BreaksWord, $"\"{text.Value}\" breaks inside a word");
            // Each line is whole words of it, in order, at a size smaller than its own: it did not fit as it was.
            var lines = layout.Lines.Select(l => string.Concat(l.Spans.Select(s => s.Text))).ToArray();
            // Joining the lines with spaces must give back the original words. "Уровень" over "25"
            // yields two words again, while a line break inside "Уровень" would yield three and
            // fail.
            Assert.Equal(text.Value.Split(' '), string.Join(" ", lines).Split(' '));
            Assert.True(layout.FontSize < text.FontSize);
            Assert.True(layout.Height <= text.RectTransform.Rect.Height, $"\"{text.Value}\" runs out of its row");
        }
    }
}
