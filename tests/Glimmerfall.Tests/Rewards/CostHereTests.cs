/*
 * Checks the price labels of the menu shop and of the shop inside a match, where a loading mark
 * must give way to a word or a video sign. Both tests drive a whole started game through its
 * buttons and then read the labels and marks from the shop objects.
 */
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Rewards;

/// <summary>What the shop's buttons say they cost on this build, where no store prices them and a press grants them.</summary>
public sealed class CostHereTests
{
    [Theory]
    [InlineData(DeviceLanguage.English, "Free")]
    [InlineData(DeviceLanguage.Russian, "Бесплатно")]
    [InlineData(DeviceLanguage.ChineseSimplified, "免费")]
    public void EveryShopButtonSaysItIsFreeInThePlayersLanguageAndNoLoadingMarkStays(DeviceLanguage language, string free)
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        world.ClickWhenReady("OptionsButton");
        host.Click("Language");
        // The language buttons are named by the number of the enum value.
        host.Click("Language" + (int)language);
        // Goes back until the popups are hidden, three presses at most, so a popup that refuses to
        // close can't hang the test.
        for (int i = 0; i < 3 && MenuPopups.Container!.IsShown; i++) world.PressBack();
        world.CloseOfferIfShown();

        world.ClickWhenReady("ShopButton");
        host.Step();
        var shop = MenuPopups.Container!.shop!;
        // Pairs each label with its own loading mark, across boosters, packs and the no-ads
        // button.
        var prices = shop.boosters.Select(b => (b.lbl_price!, b.priceLoader!))
            .Concat(shop.packs.Select(p => (p!.lbl_price!, p.priceLoader!)))
            .Append((shop.lbl_noAdsPrice!, shop.noAdsPriceLoader!))
            .ToList();
        // Three boosters, one pack per gem purchase and the no-ads button; the count keeps a short
        // list from passing the loop below unnoticed.
        Assert.Equal(3 + InAppManager.Instance!.gemsPurchases.Count + 1, prices.Count);
        foreach (var (label, loader) in prices)
        {
            Assert.Equal(free, label.Value);
            Assert.False(loader.ActiveInHierarchy, $"{label.Transform.Parent!.Name} still shows its loading mark");
            // The word stands whole on its button.
            Assert.Single(label.GetLayout().Lines);
        }
    }

    [Fact]
    public void TheInMatchShopShowsTheVideoItAsksForInPlaceOfALoadingMark()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var host = world.Host;
        while (DataLoader.GetBoostersCount(BoosterType.KillAll) > 0) Ledger.UseBoosters(BoosterType.KillAll);
        // The loop above has used up the boosters, so this press opens the shop instead of using
        // one.
        host.Click("KillAllButton");
        var shop = Scenes.FindFirst<UIIngameShop>(includeInactive: true)!;
        Assert.True(shop.GameObject.ActiveInHierarchy);
        host.RunSeconds(0.5f);
        // The loading mark's own object is reused: it stays active with the video sprite, its
        // rotation is off and the price text is empty.
        var sign = shop.priceLoader!;
        Assert.True(sign.ActiveInHierarchy);
        Assert.Equal("icon.video", sign.GetComponent<Image>()!.SpriteName);
        Assert.False(sign.GetComponent<UIObjectRotator>()!.Enabled, "the sign still turns as a loading mark");
        Assert.Equal("", shop.priceText!.Value);
    }
}
