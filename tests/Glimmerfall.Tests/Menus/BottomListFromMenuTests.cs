using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;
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
        // The popup's buy button takes the click, not a row of the list under it.
        world.ClickWhenReady("ExtendedBuy");
        Assert.Equal(level + 1, hero.currentLevel);
        Assert.True(popup.GameObject.ActiveInHierarchy);
    }
}
