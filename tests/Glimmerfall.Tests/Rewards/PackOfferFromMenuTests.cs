using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Rewards;

/// <summary>The pack offer in the real main scene, reached the way a player reaches it.</summary>
public sealed class PackOfferFromMenuTests
{
    private const string Entry = MenuButtonsBuilder.StarterPackButton;

    private static void WaitForClock(StartUpWorld world) =>
        Assert.True(world.Host.RunUntil(() => TimeManager.gotDateTime, 10f), "the game clock never got a time");

    [Fact]
    public void TheFirstCloseOfARunOffersTheStarterPackOnceAndItsMenuEntryOffersItAgain()
    {
        using var world = new StartUpWorld();
        WaitForClock(world);
        var panel = MenuPopups.Container!;
        var pack = panel.starterPack!;

        world.ClickWhenReady("OptionsButton");
        world.Host.Click("Close");
        // The offer comes once the player has left the menu alone a moment.
        Assert.True(world.Host.RunUntil(() => pack.GameObject.ActiveInHierarchy, SelfOpeningPopups.IdleSeconds + 1f), "closing the options offered no pack");
        Assert.Same(InAppManager.Instance!.starterPack, pack.sp);
        // A fresh installation: the starter pack with nearly all of its 48 hours left.
        Assert.StartsWith("47:59:", pack.timeLeft!.Value);
        world.Host.RunSeconds(SelfOpeningPopups.PressGuardSeconds + 0.1f);
        Assert.True(world.Clickable("BuyPack"));
        Assert.True(pack.starterMenu!.ActiveInHierarchy);

        world.Host.Click("Close");
        Assert.False(panel.IsShown);
        world.ClickWhenReady("OptionsButton");
        world.Host.Click("Close");
        world.Host.RunSeconds(SelfOpeningPopups.IdleSeconds + 1f);
        Assert.False(panel.IsShown, "the pack offered itself twice in one run");

        world.Host.Click(Entry);
        Assert.True(pack.GameObject.ActiveInHierarchy);
        int gems = DataLoader.playerData.gems;
        world.Host.Click("BuyPack");
        Assert.Equal(gems + InAppManager.Instance.starterPack.reward, DataLoader.playerData.gems);
        // Bought: the offer turns to a discount pack.
        Assert.Contains(pack.sp, InAppManager.Instance.packs);
    }

    [Fact]
    public void BeforeTheTutorialsAreDoneThereIsNoOfferAndNoMenuEntry()
    {
        using var world = new StartUpWorld(abilityTutorialDone: false);
        WaitForClock(world);
        world.Host.RunSeconds(2f);

        world.ClickWhenReady("OptionsButton");
        world.Host.Click("Close");

        Assert.False(MenuPopups.Container!.IsShown);
        Assert.False(MenuPopups.Container!.starterPack!.autoShowCompleted);
        Assert.False(world.Clickable(Entry));
    }

    [Fact]
    public void ComingBackAfterAQuarterOfAnHourAwayOffersThePackByItself()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        WaitForClock(world);
        host.RunSeconds(2f);
        var pack = MenuPopups.Container!.starterPack!;
        Assert.False(pack.GameObject.ActiveInHierarchy);

        // Twenty minutes away: too short for the offline coins, long enough for the offer.
        host.Runtime.SetPaused(true);
        host.Device.Pass(TimeSpan.FromMinutes(20));
        host.Runtime.SetPaused(false);

        Assert.True(host.RunUntil(() => pack.GameObject.ActiveInHierarchy, 5f), "no pack offered on coming back");
        Assert.True(pack.autoShowCompleted);
        Assert.False(world.Gui.Offline.offlinePanel!.ActiveInHierarchy);
        // Shown by itself, it takes a press only after a moment.
        Assert.False(world.Clickable("BuyPack"));
        host.RunSeconds(SelfOpeningPopups.PressGuardSeconds + 0.1f);
        Assert.True(world.Clickable("BuyPack"));
    }
}
