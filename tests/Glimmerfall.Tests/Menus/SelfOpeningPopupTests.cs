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
    private static UIStarterPack Pack(StartUpWorld world) => MenuPopups.Container!.starterPack!;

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
        world.Host.RunSeconds(SelfOpeningPopups.PressGuardSeconds + 0.1f);
        world.ClickWhenReady("BuyPack");
        Assert.True(Bought);
    }

    /// <summary>Gives the running match up from its pause panel and confirms its result, as a player would, back to the menu.</summary>
    private static void GiveUp(StartUpWorld world)
    {
        world.ClickWhenReady("PauseButton", 10f);
        world.ClickWhenReady("GiveUpButton");
        world.ClickWhenReady("ButtonOk", 20f);
        Assert.True(world.Host.RunUntil(() => GameManager.instance!.currentGameMode == GameManager.GameModes.Idle, 30f), "the menu never came back");
    }

    /// <summary>A player who comes back from a match that opened two heroes and goes straight into the next one.</summary>
    [Theory]
    [InlineData("PlayButton")]
    [InlineData("CarModePlay")]
    public void HeroesOpenedInAMatchAreRevealedInTheMenuNeverOverTheMatchStartedRightAfter(string next)
    {
        using var world = new StartUpWorld();
        var reveal = MenuPopups.Container!.openHeroPanel!;
        Settings.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => world.Gui.Pause.pauseReady, 10f), "the match never began");
        // The match takes the player to level 5: the shotgun and medic heroes open on the way back to the menu.
        DataLoader.SetPlayerLevel(5);
        GiveUp(world);

        if (next == "CarModePlay") world.ClickWhenReady("ArenaButton");
        world.ClickWhenReady(next);
        var mode = next == "PlayButton" ? GameManager.GameModes.GamePlay : GameManager.GameModes.Arena;
        Assert.True(world.Host.RunUntil(() => GameManager.instance!.currentGameMode == mode, 10f), "the next match never began");
        for (float t = 0f; t < 8f; t += world.Host.FrameDelta)
        {
            world.Host.Step();
            Assert.False(reveal.ActiveInHierarchy, $"a reveal opened {t:0.0} s into the match");
        }

        GiveUp(world);
        // From the arena the way back leads through the league popup, which the player closes.
        if (next == "CarModePlay")
        {
            Assert.True(world.Host.RunUntil(() => MenuPopups.Container!.IsShown, 10f), "the league popup never came back");
            world.PressBack();
        }
        Assert.True(world.Host.RunUntil(() => reveal.ActiveInHierarchy, SelfOpeningPopups.IdleSeconds + 10f), "the reveal never came in the menu");
        Assert.True(world.Gui.States.MenuAtRest);
    }

    /// <summary>Brings the popup due: a hero's level, the sniper's reveal closed for the rate-us question, or time away.</summary>
    private static void MakeDue(StartUpWorld world, string popup)
    {
        switch (popup)
        {
            case "reveal":
                DataLoader.SetPlayerLevel(2);
                world.Gui.CheckOpenedHeroes();
                break;
            case "rate-us":
                // Level 6 opens the shotgun, the medic and the sniper; the question follows the sniper's reveal.
                DataLoader.SetPlayerLevel(6);
                world.Gui.CheckOpenedHeroes();
                var panel = MenuPopups.Container!;
                for (int closed = 0; closed < 3; closed++)
                {
                    // The pack offer, due after the first close of a run, takes its turn between them.
                    Assert.True(world.Host.RunUntil(() => panel.openHeroPanel!.ActiveInHierarchy || panel.starterPack!.GameObject.ActiveInHierarchy, 10f),
                        $"reveal {closed + 1} never came");
                    if (panel.starterPack!.GameObject.ActiveInHierarchy)
                    {
                        world.ClickWhenReady("Close");
                        closed--;
                        continue;
                    }
                    world.ClickWhenReady("ButtonClose");
                }
                break;
        }
    }

    private static GameObject Popup(StartUpWorld world, string popup) => popup switch
    {
        "reveal" => MenuPopups.Container!.openHeroPanel!,
        "rate-us" => UIRateUs.instance!.GameObject,
        _ => world.Gui.Offline.offlinePanel!,
    };

    [Theory]
    [InlineData("reveal", "ButtonClose")]
    [InlineData("rate-us", "Later")]
    [InlineData("offline", "ButtonOfflineOk")]
    public void ATapWhereThePlayButtonIsAsAPopupOpensByItselfAnswersNothingAndItsButtonsWorkAMomentLater(string popup, string answer)
    {
        string dir = Path.Combine(Path.GetTempPath(), "glimmerfall-selfopen-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            var world = new StartUpWorld(dataDir: dir);
            if (popup == "offline")
            {
                // Back two hours later: the coins of the time away are paid and their popup comes by itself.
                world.Host.RunSeconds(3f);
                world.Host.Runtime.Quit();
                var device = world.Host.Device;
                world.Dispose();
                world = new StartUpWorld(boot: false, dataDir: dir);
                world.Host.Device.Now = device.Now.AddHours(2);
                world.Host.Device.Uptime = device.Uptime + TimeSpan.FromHours(2);
                world.Boot();
            }
            using var running = world;
            Settings.SetInt(StaticConstants.LeagueTutorialCompleted, 1);
            var play = world.Layer("PlayButton").GetComponent<Button>()!;
            MakeDue(world, popup);
            var shown = Popup(world, popup);
            Assert.True(world.Host.RunUntil(() => shown.ActiveInHierarchy, SelfOpeningPopups.IdleSeconds + 10f), $"the {popup} never came");

            // The player meant to press Play just as it came.
            world.Host.Tap(world.Host.ScreenCenter(play.Rect()));
            Assert.True(shown.ActiveInHierarchy, $"the tap answered the {popup}");
            Assert.Equal(GameManager.GameModes.Idle, GameManager.instance!.currentGameMode);
            Assert.False(world.Clickable(answer));

            world.ClickWhenReady(answer, SelfOpeningPopups.PressGuardSeconds + 1f);
            Assert.False(shown.ActiveInHierarchy, $"the {popup} did not take a deliberate press");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void TwoNewHeroesAreRevealedOneAtATimeEachAfterAQuietMoment()
    {
        using var world = new StartUpWorld();
        var panel = MenuPopups.Container!;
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
