/*
 * Walks through the main scene by clicking its buttons and checks what the shop shows and grants
 * on the way. Each test owns a StartUpWorld that is disposed when the method ends, and reads the
 * shop through MenuPopups.Container. ClickWhenReady is used for buttons that come up as screens
 * open, and ScrollTo for products further down the shop's list.
 */
using System.Numerics;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The shop in the real main scene, reached as a player reaches it.</summary>
public sealed class ShopFromMenuTests
{
    /// <summary>Scrolls the shop's list with the finger until the button can be pressed.</summary>
    private static void ScrollTo(StartUpWorld world, UIPopupShop shop, string button)
    {
        // The list's parent is the window it scrolls in, which gives the drag a fixed point while
        // the content moves.
        var view = (RectTransform)shop.scrollRt!.Parent!;
        // At most twelve drags are made, so a button that cannot be reached fails the assert below
        // instead of looping for ever. One already in view costs no drag.
        for (int i = 0; i < 12 && !world.Clickable(button); i++)
        {
            var centre = world.Host.ScreenCenter(view);
            world.Host.Drag(centre + new Vector2(0, 250), centre - new Vector2(0, 250));
        }
        Assert.True(world.Clickable(button), $"{button} never came into view");
    }

    /// <summary>
    /// Ad-free play shows in several places: the stored interstitial key, the manager's answer, the
    /// done mark and the price label. One click has to change them all, and the button must stop
    /// being clickable so the product is not bought twice.
    /// </summary>
    [Fact]
    public void TheShopsNoAdsButtonGrantsAdFreePlayAndThenShowsItBought()
    {
        using var world = new StartUpWorld();
        world.ClickWhenReady("ShopButton");
        var shop = MenuPopups.Container!.shop!;
        var noAds = NoAdsManager.instance!;
        Assert.Equal(LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.Free), shop.lbl_noAdsPrice!.Value);
        Assert.False(shop.noAdsPriceLoader!.ActiveInHierarchy, "the price keeps its loading mark");
        Assert.True(shop.lbl_noAdsPrice.GameObject.ActiveInHierarchy);
        Assert.False(noAds.noAdsDone!.ActiveInHierarchy);

        ScrollTo(world, shop, "BuyNoAds");
        world.Host.Click("BuyNoAds");
        world.Host.RunSeconds(1f);

        Assert.True(Settings.HasKey(StaticConstants.interstitialAdsKey));
        Assert.True(noAds.NoAdsPurchased());
        Assert.True(noAds.noAdsDone.ActiveInHierarchy);
        Assert.False(shop.lbl_noAdsPrice.GameObject.ActiveInHierarchy);
        Assert.False(noAds.noAdsButtonAnim!.GetBool("IsOpened"));
        Assert.False(world.Clickable("BuyNoAds"), "the product can still be bought");
    }

    /// <summary>
    /// With 0 gems the upgrade cannot be paid, so its button has to lead to the shop instead.
    /// </summary>
    [Fact]
    public void ShortOfGemsTheHeroDetailsOpenTheShopOnItsGemPacks()
    {
        using var world = new StartUpWorld();
        DataLoader.playerData.gems = 0;
        var shop = MenuPopups.Container!.shop!;
        world.ClickWhenReady("Info");
        world.ClickWhenReady("UpgradeGems");

        Assert.True(shop.GameObject.ActiveInHierarchy);
        // The shop opens with its list already at scrollCoinsPosY, so the first gem pack must be
        // clickable without a drag.
        Assert.Equal(shop.scrollCoinsPosY, shop.scrollRt!.AnchoredPosition.Y);
        Assert.True(world.Clickable("BuyGems0"), "the gem packs are not in view");
    }

    /// <summary>
    /// Both purchases use the same notice, text and icon, so the second half also proves that a new
    /// confirmation replaces the content of the one before.
    /// </summary>
    [Fact]
    public void APurchaseIsConfirmedWithWhatItGave()
    {
        using var world = new StartUpWorld();
        world.ClickWhenReady("ShopButton");
        var shop = MenuPopups.Container!.shop!;
        var notice = shop.grantedNotice!;
        string got = LanguageManager.instance!.GetLocalizedText(LanguageKeysEnum.You_got);
        Assert.False(notice.ActiveInHierarchy);

        // A booster for a video: its charges and its icon.
        var row = shop.boosters.First(b => b.boosterType == SaveData.BoostersData.BoosterType.NewSurvivor);
        world.ClickWhenReady("VideoBoosterNewSurvivor");
        // The grant depends on the video's answer and may come some frames after the click, so
        // frames run for up to 3 seconds until the notice appears.
        Assert.True(world.Host.RunUntil(() => notice.ActiveInHierarchy, 3f), "the booster's purchase was not confirmed");
        Assert.Equal(got + " +" + row.amount, shop.grantedText!.Value);
        Assert.True(world.DrawnAlpha(shop.grantedText) > 0.5f, "the confirmation is not drawn");
        Assert.Equal(RewardsShopScreens.BoosterIcon(row.boosterType), shop.grantedIcon!.SpriteName);

        // A gem pack: its gems, and the line goes after a moment.
        int gems = DataLoader.playerData.gems;
        // Taken from the catalogue, so the expected balance and text follow whatever the first
        // pack grants.
        int reward = InAppManager.Instance!.gemsPurchases[0].reward;
        ScrollTo(world, shop, "BuyGems0");
        world.Host.Click("BuyGems0");
        world.Host.Step();
        Assert.Equal(gems + reward, DataLoader.playerData.gems);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(got + " +" + reward, shop.grantedText.Value);
        Assert.Equal("icon.gem", shop.grantedIcon.SpriteName);
        // Half a second is added because the notice may still be up until GrantedSeconds have
        // fully passed.
        world.Host.RunSeconds(UIPopupShop.GrantedSeconds + 0.5f);
        Assert.False(notice.ActiveInHierarchy);
    }
}
