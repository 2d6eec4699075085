using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>
/// The menu's popups that open by themselves, through the real start-up: they wait for a quiet menu and come
/// one at a time, and the pack offer never lays a buy button where the Play button stands nor takes the tap
/// that was meant for it.
/// </summary>
public sealed class SelfOpeningPopupTests
{
    private static UIStarterPack Pack(StartUpWorld world) => world.Gui.popUpsPanel!.starterPack!;

    private static bool Bought => Settings.HasKey(StaticConstants.starterPackPurchased);

    /// <summary>Opens the shop and closes it with its own button, as a player would, which hands over to the pack offer.</summary>
    private static void OpenAndCloseShop(StartUpWorld world)
    {
        world.ClickWhenReady("ShopButton");
        world.ClickWhenReady("Close");
        world.Host.Step();
    }

    [Fact]
    public void APlayPressedRightAfterAClosePlaysAndTheOfferWaitsForTheMenuToBeQuiet()
    {
        using var world = new StartUpWorld();
        OpenAndCloseShop(world);
        Assert.False(Pack(world).GameObject.ActiveInHierarchy, "the offer opened under the player's next press");
        Assert.Contains(nameof(UIStarterPack), SelfOpeningPopups.instance!.Waiting);
        world.Host.Click("PlayButton");
        Assert.True(world.Host.RunUntil(() => GameManager.instance!.currentGameMode == GameManager.GameModes.GamePlay, 5f));
        world.Host.RunSeconds(3f);
        Assert.False(Pack(world).GameObject.ActiveInHierarchy, "the offer opened over the match");
        Assert.False(Bought);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheOfferComesOnceTheMenuIsQuietAwayFromThePlayButtonAndDeafToAnEarlyTap(int width, int height)
    {
        using var world = StartUpWorld.InWindow(width, height);
        var pack = Pack(world);
        var play = world.Layer("PlayButton").GetComponent<Button>()!;
        OpenAndCloseShop(world);
        world.Host.RunSeconds(SelfOpeningPopups.IdleSeconds * 0.5f);
        Assert.False(pack.GameObject.ActiveInHierarchy, "the offer did not wait for a quiet menu");
        Assert.True(world.Host.RunUntil(() => pack.GameObject.ActiveInHierarchy, SelfOpeningPopups.IdleSeconds + 1f), "the offer never came");

        // None of its buttons lies over the place of the Play button behind it.
        var canvas = play.GetComponentInParent<Canvas>()!;
        var playRect = UiSystem.ScreenRect(play.Rect(), canvas);
        foreach (var b in pack.GetComponentsInChildren<Button>())
        {
            var r = UiSystem.ScreenRect(b.Rect(), canvas);
            bool over = r.XMin < playRect.XMax && playRect.XMin < r.XMax && r.YMin < playRect.YMax && playRect.YMin < r.YMax;
            Assert.False(over, $"{b.Name} {r} lies over the Play button {playRect}");
        }

        // A tap as it appears buys nothing; a deliberate one a moment later does.
        Assert.False(world.Clickable("BuyPack"));
        world.Host.RunSeconds(UIStarterPack.PressGuardSeconds + 0.1f);
        world.ClickWhenReady("BuyPack");
        Assert.True(Bought);
    }

    [Fact]
    public void TwoNewHeroesAreRevealedOneAtATimeEachAfterAQuietMoment()
    {
        using var world = new StartUpWorld();
        var panel = world.Gui.popUpsPanel!;
        var reveal = panel.openHeroPanel!;
        // Level 4 opens two heroes at once, for a player who saw the league tutorial before.
        Settings.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
        DataLoader.SetPlayerLevel(4);
        world.Gui.CheckOpenedHeroes();
        Assert.True(world.Host.RunUntil(() => reveal.ActiveInHierarchy, 5f), "the first reveal never came");
        string first = panel.heroName!.Value;
        world.ClickWhenReady("ButtonClose");
        world.Host.RunSeconds(SelfOpeningPopups.IdleSeconds * 0.5f);
        Assert.False(reveal.ActiveInHierarchy, "the second reveal followed at once");
        // The pack offer waits its turn too; closed when it comes first, the reveal follows after another quiet moment.
        Assert.True(world.Host.RunUntil(() =>
        {
            if (panel.starterPack!.GameObject.ActiveInHierarchy)
            {
                Assert.False(reveal.ActiveInHierarchy, "two popups came at once");
                world.Host.Click("Close");
            }
            return reveal.ActiveInHierarchy;
        }, 3f * SelfOpeningPopups.IdleSeconds + 3f), "the second reveal never came");
        Assert.False(panel.starterPack!.GameObject.ActiveInHierarchy);
        Assert.NotEqual(first, panel.heroName.Value);
    }
}
