/*
 * Drives the shop popup with its booster rows, gem packs and time warps, and the shop opened
 * during a match. xUnit makes a new instance for each test case, so each one starts with its own
 * RewardsWorld and disposes it afterwards. Purchases draw on the small catalogue of ShopWorld,
 * while videos are settled by VideoReady and AnswerVideo. The checks compare the labels on screen
 * with the player's record, and in places with the record on disk.
 */
using System.Globalization;
using System.Numerics;
using Glimmerfall.Rewards;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

public sealed class ShopScreenTests : IDisposable
{
    private readonly RewardsWorld world = new RewardsWorld().Start();

    public void Dispose() => world.Dispose();

    private UIPopupShop Shop => world.Popups.shop;

    /// <summary>Opens the shop and lets its list lay out.</summary>
    private void OpenShop()
    {
        Shop.Open();
        world.Host.Step();
    }

    /// <summary>
    /// First throws when no row has the type, so a missing row fails the test at this call.
    /// </summary>
    private UiShopBooster Row(BoosterType type) => Shop.boosters.First(b => b.boosterType == type);

    /// <summary>
    /// The product grants 5 charges, so two purchases take the count from owned to owned + 10. The
    /// icon grows after a purchase and has to land exactly on its start size, even when a second
    /// purchase interrupts the first effect.
    /// </summary>
    [Fact]
    public void BoosterPurchaseRefreshesTheRowAndItsEffectEndsAtTheStartSize()
    {
        OpenShop();
        var row = Row(BoosterType.KillAll);
        int owned = DataLoader.GetBoostersCount(BoosterType.KillAll);
        Assert.Equal(owned.ToString(CultureInfo.InvariantCulture), row.busterCountText!.Value);
        Assert.Equal("+5", row.newBoosterCountText!.Value);
        var icon = row.icon!.Rect();
        var start = icon.Size;

        world.Host.Click("BuyBoosterKillAll");
        Assert.Equal((owned + 5).ToString(CultureInfo.InvariantCulture), row.busterCountText.Value);
        world.Host.RunFrames(3);
        Assert.True(icon.Size.X > start.X);
        // A second purchase restarts the effect from the start size.
        world.Shop.Shop.BuyProductID(ShopWorld.KillAll5, "BoosterPurchaseInfo");
        world.Host.RunFrames(1);
        // One frame into the restarted effect the icon must still be near its start width: with a
        // start of 100 it has to be below 118.
        Assert.True(icon.Size.X < start.X * 1.18f);
        world.Host.RunSeconds(1f);
        Assert.Equal(start, icon.Size);
        Assert.Equal((owned + 10).ToString(CultureInfo.InvariantCulture), row.busterCountText.Value);

        // The shop has no price source: the label says what the product costs here, with no loading mark.
        Assert.Equal(MenuText.Get(LanguageKeysEnum.Free), row.lbl_price!.Value);
        Assert.False(row.priceLoader!.ActiveSelf);
    }

    /// <summary>
    /// Three outcomes are played in turn: no video ready, a video not watched and a video watched.
    /// Only the last adds a charge, and it adds 1, where the catalogue's product for this booster
    /// gives 2.
    /// </summary>
    [Fact]
    public void BoosterVideoGrantsOnlyOnSuccess()
    {
        OpenShop();
        var row = Row(BoosterType.NewSurvivor);
        int owned = DataLoader.GetBoostersCount(BoosterType.NewSurvivor);

        world.VideoReady(false);
        world.Host.Click("VideoBoosterNewSurvivor");
        Assert.Equal(RewardScreen.NoVideoTip, row.TipeText!.Value);
        world.VideoReady(true);
        // The tip of the failed try hides after a second, so this wait clears it before the next
        // click.
        world.Host.RunSeconds(1.1f);
        world.Host.Click("VideoBoosterNewSurvivor");
        // The answer "0" must also leave the button usable, since the next click asks for a new
        // video.
        world.AnswerVideo("0");
        Assert.Equal(owned, DataLoader.GetBoostersCount(BoosterType.NewSurvivor));
        world.Host.Click("VideoBoosterNewSurvivor");
        world.AnswerVideo();

        Assert.Equal(owned + 1, DataLoader.GetBoostersCount(BoosterType.NewSurvivor));
        Assert.Equal((owned + 1).ToString(CultureInfo.InvariantCulture), row.busterCountText!.Value);
    }

    /// <summary>
    /// Slot 0 is emptied before the shop opens, so filling the rows has to step over a null. Slot 1
    /// shows 200, the first catalogue entry with index Gems200; the later copy with 999 shares that
    /// index and must not be used.
    /// </summary>
    [Fact]
    public void GemPackRowsShowTheirCatalogueEntryAndSkipEmptySlots()
    {
        Shop.packs[0] = null;
        OpenShop();
        Assert.Equal("200", Shop.packs[1]!.lbl_amount!.Value);
        int gems = RewardsWorld.Record.gems;
        world.Host.Click("BuyGems1");
        Assert.Equal(gems + 200, RewardsWorld.Record.gems);
    }

    /// <summary>
    /// The cases sit on both sides of each price: 9 gems are one short of the small warp's 10, and
    /// 49 one short of the big warp's 50. A buyer holds exactly the price, so the balance ends at
    /// 0. The durations are one hour and six hours.
    /// </summary>
    [Theory]
    [InlineData(9, "BuyWarpSmall", 3600, false)]
    [InlineData(10, "BuyWarpSmall", 3600, true)]
    [InlineData(49, "BuyWarpBig", 21600, false)]
    [InlineData(50, "BuyWarpBig", 21600, true)]
    public void TimeWarpsCostGemsAndPayIdleGoldWhenTheirPopupCloses(int held, string button, int seconds, bool bought)
    {
        RewardsWorld.Record.gems = held;
        double coins = RewardsWorld.Record.money;
        // Worked out before the purchase, so the expected amount does not depend on anything the
        // warp changes.
        float pay = DataLoader.GetTimeWarpGoldCount(seconds);
        OpenShop();
        // The warps sit at the end of the list.
        var end = new Vector2(0, Shop.scrollRt!.Height - 1300f);
        Shop.scrollRt.AnchoredPosition = end;
        world.Host.Step();

        world.Host.Click(button);

        var warp = world.Popups.timeWarp;
        Assert.Equal(bought, warp.GameObject.ActiveSelf);
        Assert.Equal(bought ? 0 : held, RewardsWorld.Record.gems);
        // This works both ways: a refusal must show the tip about missing gems, and a purchase
        // must not.
        Assert.Equal(!bought, Shop.IsTipShown && Shop.TipeText!.Value == RewardScreen.NoGemsTip);
        // A refusal moves the list from its end up to scrollCoinsPosY, while a purchase leaves it
        // where it was.
        Assert.Equal(bought ? end.Y : Shop.scrollCoinsPosY, Shop.scrollRt.AnchoredPosition.Y);
        if (!bought) return;
        Assert.Equal(seconds, warp.seconds);
        world.Host.Click("WarpClaim");
        Assert.True(Shop.GameObject.ActiveInHierarchy);
        // Compared to three decimals, because the pay is a float added to a double.
        Assert.Equal(coins + pay, RewardsWorld.Record.money, 3);
        // Both sides of the trade must have reached the saved record as well: the spent gems and
        // the paid coins.
        Assert.Equal((0, coins + pay), (world.Shop.OnDisk().gems, Math.Round(world.Shop.OnDisk().money, 3)));
    }

    /// <summary>
    /// The label rounds down, so 12.75 coins would read 12, while lastShownGold keeps the unrounded
    /// amount.
    /// </summary>
    [Fact]
    public void CoinLabelFollowsAnyChangeOfTheCoinsOnTheNextFrame()
    {
        OpenShop();
        world.Host.Step();
        DataLoader.RefreshMoney(12.75, false);
        world.Host.Step();
        Assert.Equal(Math.Floor(RewardsWorld.Record.money).ToString("0", CultureInfo.InvariantCulture), Shop.lbl_money!.Value);
        Assert.Equal(RewardsWorld.Record.money, Shop.lastShownGold);
    }

    /// <summary>
    /// The pause belongs to the open shop and not to the purchase: the time scale drops to 0 on
    /// opening, is still 0 after the grant and returns to 1 on Close. The callback given to
    /// OpenShop must have run once by then, for the grant and not for the failed try.
    /// </summary>
    [Fact]
    public void InMatchShopPausesAndGrantsOneKillAllChargeForAVideo()
    {
        int refreshes = 0;
        var shop = world.Popups.ingameShop;
        int owned = DataLoader.GetBoostersCount(BoosterType.KillAll);

        shop.OpenShop(BoosterType.KillAll, () => refreshes++);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Same(UIController.instance!.multiplyImages.activeBoosters[1], shop.boosterImage!.Sprite);
        Assert.Equal("+1", shop.newBoosterCountText!.Value);

        world.VideoReady(false);
        shop.buttonBuy!.Press();
        Assert.True(shop.IsTipShown);
        // The match is paused, yet the tip still hides after a second.
        world.Host.RunSeconds(1.1f);
        Assert.False(shop.IsTipShown);

        world.VideoReady(true);
        shop.buttonBuy.Press();
        world.AnswerVideo();
        Assert.Equal(owned + 1, DataLoader.GetBoostersCount(BoosterType.KillAll));
        Assert.Equal((owned + 1).ToString(CultureInfo.InvariantCulture), shop.currentBoostersCountText!.Value);
        Assert.Equal(1, refreshes);
        Assert.Equal(0f, Time.TimeScale);

        shop.Close();
        Assert.Equal(1f, Time.TimeScale);
    }
}
