/*
 * Tests the popup container of a started HUD: its dimmer's fade, the back key and the close
 * buttons. The constructor starts the HudWorld, so each test begins with a running HUD and reaches
 * the container through Panel. Popups are switched on by hand after OpenPopup, then closed by key,
 * click or method call, and both the container and the popup's own flag are checked.
 */
using Glimmerfall.Menus;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

public sealed class PopUpsPanelTests : IDisposable
{
    private readonly HudWorld world = new();
    private PopUpsPanel Panel => world.popups;

    public PopUpsPanelTests() => world.Start();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheDimmerRisesFromClearInRealTimeAlsoWhilePausedAndStartsClearOnEachOpening()
    {
        // With scaled time stopped, only a fade that runs on real time can get past the first
        // check.
        Time.TimeScale = 0f;
        // The second pass begins after a full fade, so it fails if the alpha is kept from the
        // previous opening.
        for (int opening = 0; opening < 2; opening++)
        {
            Panel.OpenPopup();
            Assert.InRange(Panel.background!.Color.A, 0f, 0.06f);
            world.Host.RunSeconds(0.15f);
            Assert.InRange(Panel.background.Color.A, 0.3f, 0.6f);
            world.Host.RunSeconds(0.3f);
            // After 0.15 + 0.3 = 0.45 s the alpha must equal DimAlpha exactly, so the fade has to
            // land on it, not just come near.
            Assert.Equal(PopUpsPanel.DimAlpha, Panel.background.Color.A);
            Panel.Hide();
            Assert.False(Panel.background.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void BackKeyClosesTheContainerWithEveryPopup()
    {
        Panel.OpenPopup();
        Panel.exitPanel!.SetActive(true);
        world.Host.PressKey(Key.Escape);
        Assert.False(Panel.IsShown);
        // ActiveSelf is read because a closed container would make ActiveInHierarchy false even if
        // the popup itself were still switched on.
        Assert.False(Panel.exitPanel.ActiveSelf);
        // With the container closed, the HUD's own back-key rule opens the exit popup in the menu.
        world.Host.PressKey(Key.Escape);
        Assert.True(Panel.exitPanel.ActiveInHierarchy);
    }

    [Fact]
    public void BackKeyLeavesTheNoInternetPanelOpenAndPausesTheGameUntilTheNetReturns()
    {
        // False reports the connection as lost, which opens the panel and stops time; true,
        // further down, undoes both.
        world.gui.NoInternetPanel(false);
        Assert.Equal(0f, Time.TimeScale);
        world.Host.PressKey(Key.Escape);
        Assert.True(Panel.IsShown);
        Assert.True(world.gui.NoInternet.noInternetPanel!.ActiveInHierarchy);
        world.gui.NoInternetPanel(true);
        Assert.False(Panel.IsShown);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void BackKeyOnTheNewHeroPopupClosesTheContainer()
    {
        Panel.OpenPopup();
        Panel.openHeroPanel!.SetActive(true);
        world.Host.PressKey(Key.Escape);
        Assert.False(Panel.IsShown);
        Assert.False(Panel.openHeroPanel.ActiveSelf);
    }

    [Fact]
    public void CloseButtonsCloseThePopupsAndWithoutTheStarterPacksTurnTheContainer()
    {
        Panel.OpenPopup();
        Panel.closedWorldPanel!.SetActive(true);
        // Turns the popup off but keeps the container and its dimmer, so the popup can be switched
        // on again below without another OpenPopup.
        Panel.DisablePopupsWithoutBg();
        Assert.True(Panel.IsShown);
        Assert.True(Panel.background!.GameObject.ActiveSelf);
        Assert.False(Panel.closedWorldPanel.ActiveSelf);

        Panel.closedWorldPanel.SetActive(true);
        world.Host.Click("ButtonClose");
        Assert.False(Panel.IsShown);
    }
}
