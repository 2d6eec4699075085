using System.Numerics;
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The bottom tab list, shown from the developer panel of the real start-up.</summary>
public sealed class BottomListFromMenuTests
{
    [Fact]
    public void TheInfoPopupOfAHeroRowLiesOverTheListAndItsBuyButtonLevelsTheHeroUp()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        DataLoader.playerData!.money = 1_000_000;
        host.PressKey(DevManager.ToggleKey);
        world.ClickWhenReady("DevBottomlist");
        world.ClickWhenReady("DevClose");
        world.ClickWhenReady("Tab2");
        world.ClickWhenReady("RowInfo");

        var popup = host.Runtime.Scenes.FindAll<UIBottomExtendedInfoPopup>(includeInactive: true).Single();
        Assert.True(popup.GameObject.ActiveInHierarchy);
        // Neither the tab list nor the popup's own level rows lie over the popup's amount.
        var ui = host.Runtime.Get<UiSystem>();
        ui.UpdateCanvases();
        var at = host.ScreenCenter(popup.lbl_amount!.Rect());
        var hit = ui.Raycast(new Vector2(at.X, host.Device.ScreenHeight - at.Y));
        Assert.NotNull(hit);
        Assert.True(hit!.Transform.IsChildOf(popup.popupRect!) && !hit.Transform.IsChildOf(popup.levelScrollPanel!.Transform),
            $"the amount is covered by {hit.Name}");

        var hero = DataLoader.playerData.heroData[(int)DataLoader.Instance!.survivors[0].heroType];
        int level = hero.currentLevel;
        // A hero's level is bought with coins: the popup's coin button takes the click, not a row of the list under it.
        Assert.False(popup.btn_buy!.GameObject.ActiveSelf);
        Assert.False(popup.buy_video!.GameObject.ActiveSelf);
        world.ClickWhenReady("ExtendedBuyMoney");
        Assert.Equal(level + 1, hero.currentLevel);
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("Tab0", 1, "ExtendedBuyVideo")]
    [InlineData("Tab0", 2, "ExtendedBuyVideo")]
    [InlineData("Tab0", 0, "ExtendedBuy")]
    [InlineData("Tab3", 0, "ExtendedBuy")]
    public void EachRowsInfoPopupWearsTheBuyButtonOfItsAction(string tab, int row, string shown)
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        host.PressKey(DevManager.ToggleKey);
        world.ClickWhenReady("DevBottomlist");
        world.ClickWhenReady("DevClose");
        world.ClickWhenReady(tab);
        var list = host.Runtime.Scenes.FindAll<UIBottomScrollPanel>(includeInactive: true).Single();
        host.Tap(host.ScreenCenter(list.dataArray[row].btn_info!.Rect()));
        var popup = list.extendedInfo!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        var buttons = new[] { popup.btn_buy!, popup.btn_buyMoney!, popup.buy_video! };
        Assert.Equal([shown], buttons.Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.Name));
        if (shown != "ExtendedBuyVideo") return;

        // A booster's charge for a video: the charge is added and the row and the popup show it.
        var type = row == 1 ? SaveData.BoostersData.BoosterType.NewSurvivor : SaveData.BoostersData.BoosterType.KillAll;
        int charges = DataLoader.GetBoostersCount(type);
        world.ClickWhenReady(shown);
        Assert.True(host.RunUntil(() => DataLoader.GetBoostersCount(type) == charges + 1, 2f), "the video gave no charge");
        Assert.Equal((charges + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), list.dataArray[row].lbl_amount!.Value);
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }
}
