/*
 * Buys the no-ads product through the shop popup of the started game and checks that the grant and
 * the display agree. The test opens the shop, notes the state before purchase, scrolls the button
 * into view and presses it, then checks the stored key, the manager and the visible marks.
 */
using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The shop's no-ads entry in the real main scene.</summary>
public sealed class NoAdsFromShopTests
{
    /// <summary>Scrolls the shop's list with the finger until the button can be pressed.</summary>
    private static void ScrollTo(StartUpWorld world, UIPopupShop shop, string button)
    {
        // The parent of the scrolled content is the window it moves in, so drags are centred
        // there.
        var view = (RectTransform)shop.scrollRt!.Parent!;
        // Twelve drags at most, so a button that cannot be reached ends in the assertion below and
        // not in an endless loop.
        for (int i = 0; i < 12 && !world.Clickable(button); i++)
        {
            var centre = world.Host.ScreenCenter(view);
            world.Host.Drag(centre + new Vector2(0, 250), centre - new Vector2(0, 250));
        }
        Assert.True(world.Clickable(button), $"{button} never came into view");
    }

    [Fact]
    public void TheShopsNoAdsButtonGrantsAdFreePlayAndThenShowsItBought()
    {
        using var world = new StartUpWorld();
        world.ClickWhenReady("ShopButton");
        var shop = world.Gui.popUpsPanel!.shop!;
        var noAds = NoAdsManager.instance!;
        Assert.True(shop.noAdsPriceLoader!.ActiveInHierarchy, "the price has no loading mark");
        Assert.True(shop.lbl_noAdsPrice!.GameObject.ActiveInHierarchy);
        Assert.False(noAds.noAdsDone!.ActiveInHierarchy);

        ScrollTo(world, shop, "BuyNoAds");
        world.Host.Click("BuyNoAds");
        world.Host.RunSeconds(1f);

        Assert.True(Settings.HasKey(StaticConstants.interstitialAdsKey));
        Assert.True(noAds.NoAdsPurchased());
        Assert.True(noAds.noAdsDone.ActiveInHierarchy);
        Assert.False(shop.lbl_noAdsPrice.GameObject.ActiveInHierarchy);
        Assert.False(noAds.noAdsButtonAnim!.GetBool("IsOpened"));
        // ScrollTo has just shown the button to be clickable at this scroll position, so being
        // unclickable now comes from the purchase and not from being out of view.
        Assert.False(world.Clickable("BuyNoAds"), "the product can still be bought");
    }
}
