/*
 * Drives the hero details, the missing-coins offer and the new-hero popup by calling their methods
 * directly, against a small scene holding only the hero screens. Most tests set a hero's level
 * through Prepare, write coins or gems straight into the record, trigger one action, then read
 * levels, currencies and panel state back. The record is shared static state, so amounts have to
 * be set before the call that prices or spends them. Two tests also reload the saved file, which
 * shows that the change reached disk and not just memory.
 */
using Glimmerfall.Menus;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Tests.Menus;

public sealed class HeroPopupTests : IDisposable
{
    private readonly HeroCardsWorld world = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, and field initializers run before this
    /// body, so the flag is written once the world has already started its game.
    /// </summary>
    public HeroPopupTests() => Settings.SetInt(StaticConstants.UpgradeTutorialCompleted, 1);

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Idle coins earned over the time one gem stands for, which is the unit the offer's price is
    /// counted in.
    /// </summary>
    private static float IdleIncomePerGem() => DataLoader.GetTimeWarpGoldCount(UINotEnoughMoney.SecondsPerGem);

    [Theory]
    [InlineData(3.0, 0.0, 3)]
    [InlineData(3.0, 1.0, 4)]
    [InlineData(0.0, 1.0, 1)]
    public void GemPriceIsTheMissingCoinsOverTheIdleIncomeRoundedUp(double incomes, double extra, int gems)
    {
        // With g coins to a gem, 3g costs exactly 3 gems, 3g + 1 rounds up to 4, and a single
        // missing coin still costs 1. The last two hold only if one coin is worth less than a gem,
        // hence the check that g exceeds 1.
        float g = IdleIncomePerGem();
        Assert.True(g > 1f);
        Assert.Equal(gems, UINotEnoughMoney.CalculateGems(g * incomes + extra));
    }

    [Fact]
    public void TradeBuysTheMissingCoinsAndLevelsUpWithNothingLeftOver()
    {
        var card = world.Prepare(HeroType.SHOTGUN, 20);
        int cost = card.CostAt(20);
        // Leaves the purchase exactly 250 coins short, so Upgrade opens the offer instead of
        // levelling. The trade then adds 250 to cost - 250 and the level spends the whole cost,
        // ending at 0 coins.
        HeroCardsWorld.Record.money = cost - 250;
        card.Upgrade(false);
        var offer = world.Offer;
        Assert.True(offer.GameObject.ActiveInHierarchy);
        Assert.Equal(AbbreviationUtility.AbbreviateNumber(250, 3), offer.lbl_coinsCount!.Value);
        int price = offer.tradeGemsCount;
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), offer.lbl_gemsCount!.Value);
        // Five gems above the price, so the remainder proves that the price shown is the price
        // taken.
        HeroCardsWorld.Record.gems = price + 5;

        offer.btn_trade!.Press();

        Assert.Equal(21, HeroCardsWorld.Hero(HeroType.SHOTGUN).currentLevel);
        Assert.Equal(0, HeroCardsWorld.Record.money);
        Assert.Equal(5, HeroCardsWorld.Record.gems);
        Assert.False(offer.GameObject.ActiveInHierarchy);
        var saved = world.Saved();
        Assert.Equal(5, saved.gems);
        Assert.Equal(21, saved.heroData.Single(h => h.heroType == HeroType.SHOTGUN).currentLevel);
    }

    [Fact]
    public void TradeShortOfGemsMovesNothing()
    {
        var card = world.Prepare(HeroType.SHOTGUN, 20);
        HeroCardsWorld.Record.money = 0;
        card.Upgrade(false);
        // The offer has to be open before this line, since its price is what the gem count is set
        // one below.
        HeroCardsWorld.Record.gems = world.Offer.tradeGemsCount - 1;
        int gems = HeroCardsWorld.Record.gems;
        world.Offer.Trade();
        Assert.Equal(20, HeroCardsWorld.Hero(HeroType.SHOTGUN).currentLevel);
        Assert.Equal(gems, HeroCardsWorld.Record.gems);
        Assert.Equal(0, HeroCardsWorld.Record.money);
        // A trade that can't be paid still closes the offer, although levels, gems and coins stay
        // as they were.
        Assert.False(world.Offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void VideoOfTheOfferPaysTheMissingCoinsThenTheLevel()
    {
        var card = world.Prepare(HeroType.MINER, 40);
        // The missing amount is cost - 10, so the reward brings the coins to exactly the cost and
        // the level takes them back to 0. With no gems in the record, only the video can have
        // paid.
        HeroCardsWorld.Record.money = 10;
        HeroCardsWorld.Record.gems = 0;
        card.Upgrade(false);
        world.Offer.OnVedioButtonClick();
        Assert.Equal(41, HeroCardsWorld.Hero(HeroType.MINER).currentLevel);
        Assert.Equal(0, HeroCardsWorld.Record.money);
    }

    [Theory]
    [InlineData("card")]
    [InlineData("details")]
    [InlineData("offer")]
    public void VideoButtonsWithoutAVideoShowTheirTipForASecondAndGrantNothing(string button)
    {
        // The host of the phone's channel has no video ready.
        new GameObject("GameSetting").AddComponent<Glimmerfall.Sdk.GameSetting>().appChannelType = Glimmerfall.Sdk.GameSetting.ChannelType.Android;
        var host = new Glimmerfall.Tests.Sdk.RecordingHost();
        host.Flags["getVideoFlag"] = false;
        Glimmerfall.Sdk.HostActivity.Publish(host);
        var card = world.Prepare(HeroType.SNIPER, 30);
        card.SetVideoButton(true);
        // No coins means the third case really opens the offer, and any coins granted by mistake
        // would show in the final check.
        HeroCardsWorld.Record.money = 0;
        Text tip;
        switch (button)
        {
            case "card":
                var badge = card.GetComponent<SurvivorUpgradePanelController>()!;
                badge.OnVedioButtonClick();
                tip = badge.TipeText!;
                break;
            case "details":
                card.OpenHeroInfo(false);
                world.Details.OnUpgradeButtonClick2();
                tip = world.Details.TipeText!;
                break;
            default:
                card.Upgrade(false);
                world.Offer.OnVedioButtonClick();
                tip = world.Offer.TipeText!;
                break;
        }
        Assert.True(tip.GameObject.ActiveSelf);
        Assert.Equal(HeroInfo.NoVideoTip, tip.Value);
        // Just past the one second the tip stays up, so it must be gone by now.
        world.Host.RunSeconds(1.1f);
        Assert.False(tip.GameObject.ActiveSelf);
        Assert.Equal(30, HeroCardsWorld.Hero(HeroType.SNIPER).currentLevel);
        Assert.Equal(0, HeroCardsWorld.Record.money);
        Assert.Empty(host.Sent);
    }

    /// <summary>
    /// Three gems pay for one level and leave 0. Two gems change nothing and close the details,
    /// which is why the panel's own active flag is expected to match the outcome.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void GemLevelUpTakesThreeGemsFirst(int gems, bool levelled)
    {
        var card = world.Prepare(HeroType.COOK, 60);
        card.OpenHeroInfo(false);
        var details = world.Details;
        Assert.True(details.GameObject.ActiveInHierarchy);
        HeroCardsWorld.Record.gems = gems;
        HeroCardsWorld.Record.money = 0;

        details.OnUpgradeButtonClick1();

        Assert.Equal(levelled ? 61 : 60, HeroCardsWorld.Hero(HeroType.COOK).currentLevel);
        Assert.Equal(levelled ? 0 : gems, HeroCardsWorld.Record.gems);
        Assert.Equal(0, HeroCardsWorld.Record.money);
        Assert.Equal(levelled, details.GameObject.ActiveSelf);
        if (levelled) Assert.Equal("61", details.levelText!.Value);
    }

    /// <summary>
    /// A perk is reached at each multiple of 25: level 74 gives 2 rows, level 100 gives 4. Three
    /// rows fit in view, so 4 reached rows need a scroll of one row step, and 2 need none.
    /// </summary>
    [Theory]
    [InlineData(74, 2, false)]
    [InlineData(100, 4, true)]
    public void PerkRowsMarkEvery25LevelsAndKeepTheLastInView(int level, int reached, bool scrolled)
    {
        var card = world.Prepare(HeroType.AUTOMATIC, level);
        card.OpenHeroInfo(false);
        var perks = world.Details.perkController!;
        Assert.Equal(6, perks.dataArray.Length);
        // The inactive marker is lit on rows not yet reached, so at level 74 it is off for rows 0
        // and 1 and on for rows 2 to 5.
        for (int i = 0; i < 6; i++) Assert.Equal(i >= reached, perks.dataArray[i].inactive!.ActiveSelf);
        var y = perks.scrollRect!.Content!.AnchoredPosition.Y;
        Assert.Equal(scrolled ? UIHeroInfoPerkController.RowStep : 0f, y);

        // Three whole rows show, the last reached among them, none cut by the view's edge.
        world.Host.Step();
        var canvas = perks.GetComponentInParent<Canvas>()!;
        var view = UiSystem.ScreenRect((RectTransform)perks.Transform, canvas);
        // The expected window starts at reached - 3, but not below 0: rows 0 to 2 for 2 reached,
        // rows 1 to 3 for 4. Half a unit of slack absorbs rounding in the screen rectangles.
        for (int i = Math.Max(0, reached - 3); i < Math.Max(0, reached - 3) + 3; i++)
        {
            var row = UiSystem.ScreenRect(perks.dataArray[i].Rect(), canvas);
            Assert.True(row.YMin >= view.YMin - 0.5f && row.YMax <= view.YMax + 0.5f, $"row {i} {row} is cut by the view {view}");
        }
    }

    [Fact]
    public void LockedLevelHeroShowsItsRequiredLevel()
    {
        var card = world.Prepare(HeroType.SMG, 1, open: false);
        card.OpenHeroInfo(true);
        var details = world.Details;
        Assert.Equal("Reach level 12 to unlock", details.lockedStripeText!.Value);
        Assert.True(details.lockedStripe!.ActiveSelf);
        Assert.False(details.buttonUpgrade!.Interactable);
    }

    [Fact]
    public void BuyingALockedHeroFromItsDetailsOpensIt()
    {
        // The shop and its catalogue exist before the details open, because the product index is
        // already expected on the panel once it is open.
        var shop = new GameObject("Shop").AddComponent<Glimmerfall.Rewards.InAppManager>();
        Glimmerfall.Rewards.InAppManagerCatalogue.Apply(shop);
        var card = world.Prepare(HeroType.RPG, 1, open: false);
        card.OpenHeroInfo(true);
        var product = shop.heroesPurchases.Single(p => p.heroType == HeroType.RPG);
        Assert.Equal(product.index, world.Details.productIndex);

        world.Details.Buy();

        Assert.True(HeroCardsWorld.Hero(HeroType.RPG).isOpened);
        Assert.True(world.Saved().heroData.Single(h => h.heroType == HeroType.RPG).isOpened);
    }

    [Fact]
    public void HidingTheNewHeroPopupEndsTheRevealOnTheNewCard()
    {
        world.Prepare(HeroType.RPG, 1);
        world.List.SetOpenedheroIcon(HeroType.RPG);
        Assert.False(world.List.animationCompleted);
        Assert.Same(world.Card(HeroType.RPG).previewTexture, world.List.newHeroIcon!.Texture);

        var popup = world.NewHeroPopup.GameObject;
        // The popup's parent is switched on first, and later it is the parent that gets switched
        // off. The popup's own flag stays on throughout, so it is hidden only through the
        // hierarchy.
        popup.Transform.Parent!.GameObject.SetActive(true);
        popup.SetActive(true);
        // Read after the popup is shown, so the final count covers only the one refresh that
        // hiding it causes.
        int refreshes = world.Gui.menuRefreshes;
        popup.Transform.Parent!.GameObject.SetActive(false);

        Assert.True(world.Host.RunUntil(() => world.List.animationCompleted, 5f));
        Assert.Equal(1, world.Game.resets);
        Assert.Equal(refreshes + 1, world.Gui.menuRefreshes);
    }
}
