using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Menus;

/// <summary>The keyboard's and pad's ring in the real menus: where the arrows take it, and where it may stand.</summary>
public sealed class MenuFocusTests
{
    private static UiSystem Ui(StartUpWorld world) => world.Host.Runtime.Get<UiSystem>();

    /// <summary>The menu stands and the ring is shown, as after a first arrow press.</summary>
    private static StartUpWorld MenuWithRing()
    {
        var world = StartUpWorld.InWindow(540, 960);
        MenuPopups.Container!.starterPack!.autoShowCompleted = true;
        Assert.True(world.Host.RunUntil(() => world.Clickable("PlayButton"), 30f));
        world.Host.PressKey(Key.Down);
        Assert.True(Ui(world).FocusShown);
        return world;
    }

    /// <summary>Tabs through the screen until the named button holds the ring.</summary>
    private static void TabTo(StartUpWorld world, string name)
    {
        for (int i = 0; i < 80 && Ui(world).Focused?.Name != name; i++) world.Host.PressKey(Key.Tab);
        Assert.Equal(name, Ui(world).Focused?.Name);
    }

    /// <summary>The ring is on a button a click would reach, inside the popup that keeps the keys when one is given.</summary>
    private static void AssertRingOnAPressableButton(StartUpWorld world, GameObject? popup = null)
    {
        var ui = Ui(world);
        var focused = ui.Focused;
        Assert.NotNull(focused);
        Assert.True(ui.CanClick(focused), $"the ring is on {focused.Name}, which a click would not reach");
        var ring = ui.FocusRect;
        Assert.NotNull(ring);
        if (ui.FocusClip is { } clip) Assert.True(clip.Contains(ring.Value.Center), $"the ring on {focused.Name} is outside its list's view");
        if (popup is not null) Assert.True(focused.Transform.IsChildOf(popup.Transform), $"the ring is on {focused.Name}, outside {popup.Name}");
    }

    [Fact]
    public void ArrowsGoToTheNearestButtonTheyPointTo()
    {
        using var world = MenuWithRing();
        // From, key, where the ring lands: the two league buttons sit side by side over Play.
        (string from, Key key, string to)[] moves =
        [
            ("ArenaButton", Key.Right, "PvpButton"),
            ("PvpButton", Key.Left, "ArenaButton"),
            ("ArenaButton", Key.Down, "PlayButton"),
            ("PvpButton", Key.Down, "PlayButton"),
            ("PlayButton", Key.Up, "ArenaButton"),
            ("PlayButton", Key.Right, "PvpButton"),
            ("PvpButton", Key.Right, "NextWorld"),
            ("ArenaButton", Key.Up, "WantedButton"),
            ("ShopButton", Key.Right, "SecretButton"),
            ("ShopButton", Key.Down, "DailyButton"),
            ("DailyButton", Key.Up, "ShopButton"),
            ("ShopButton", Key.Up, "ShopButton"),
        ];
        var landed = new List<string>();
        foreach (var (from, key, _) in moves)
        {
            TabTo(world, from);
            world.Host.PressKey(key);
            landed.Add($"{from} {key} {Ui(world).Focused?.Name}");
        }
        Assert.Equal(moves.Select(m => $"{m.from} {m.key} {m.to}"), landed);
    }

    [Fact]
    public void AHeldDirectionMovesAgainAfterADelayThenAtARate()
    {
        using var world = MenuWithRing();
        var host = world.Host;
        var ui = Ui(world);
        host.Input.PadConnect();
        // The left column holds five buttons one above the other; each hold starts at its top.
        foreach (var source in (string[])["key", "d-pad", "stick"])
        {
            TabTo(world, "ShopButton");
            host.RunSeconds(0.2f);
            var moves = new List<double>();
            var at = ui.Focused;
            double start = host.Runtime.Clock.UnscaledTime;
            if (source == "key") host.Input.Press(Key.Down);
            else if (source == "d-pad") host.Input.PressPad(PadButton.DPadDown);
            else host.Input.SetPadStick(0f, -1f);
            for (int frame = 0; frame < 42; frame++)
            {
                host.Step();
                if (ui.Focused == at) continue;
                moves.Add(host.Runtime.Clock.UnscaledTime - start);
                at = ui.Focused;
            }
            host.Input.Release(Key.Down);
            host.Input.ReleasePad(PadButton.DPadDown);
            host.Input.SetPadStick(0f, 0f);
            host.RunFrames(2);
            Assert.True(moves.Count >= 4, $"{source}: the ring moved {moves.Count} times in 0.7 s");
            Assert.True(moves[0] < 0.02, $"{source}: the first move came after {moves[0]:0.000} s");
            Assert.InRange(moves[1] - moves[0], UiSystem.RepeatDelay - 0.02, UiSystem.RepeatDelay + 0.02);
            for (int i = 2; i < moves.Count; i++)
                Assert.InRange(moves[i] - moves[i - 1], UiSystem.RepeatInterval - 0.02, UiSystem.RepeatInterval + 0.02);
            // Let go, it stays.
            var rest = ui.Focused;
            host.RunSeconds(0.6f);
            Assert.Same(rest, ui.Focused);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheExitQuestionStartsOnNoSoBackThenConfirmKeepsTheGame(bool pad)
    {
        using var world = MenuWithRing();
        var host = world.Host;
        var popups = MenuPopups.Container!;
        int quits = 0;
        TesselSDKManager.QuitApplication = () => quits++;
        if (pad)
        {
            host.Input.PadConnect();
            host.Input.PressPad(PadButton.East);
            host.Step();
            host.Input.ReleasePad(PadButton.East);
        }
        else world.PressBack();
        host.Step();
        Assert.True(popups.exitPanel!.ActiveInHierarchy);
        Assert.Equal("ButtonNo", Ui(world).Focused?.Name);
        if (pad)
        {
            host.Input.PressPad(PadButton.South);
            host.Step();
            host.Input.ReleasePad(PadButton.South);
        }
        else host.PressKey(Key.Enter);
        host.RunSeconds(0.5f);
        Assert.False(popups.exitPanel.ActiveInHierarchy);
        Assert.Equal(0, quits);
        // The ring goes back to the button it was on before the question.
        AssertRingOnAPressableButton(world);
        Assert.Equal("PlayButton", Ui(world).Focused!.Name);
    }

    [Fact]
    public void AfterATimeSkipThePlayerCannotPayForTheRingStaysInTheShopsView()
    {
        using var world = MenuWithRing();
        var host = world.Host;
        DataLoader.playerData.gems = 0;
        TabTo(world, "ShopButton");
        host.PressKey(Key.Enter);
        var shop = MenuPopups.Container!.shop!;
        Assert.True(host.RunUntil(() => shop.GameObject.ActiveInHierarchy && Ui(world).Focused?.Transform.IsChildOf(shop.Transform) == true, 2f),
            "the shop did not take the ring");
        TabTo(world, "BuyWarpSmall");
        AssertRingOnAPressableButton(world, shop.GameObject);

        host.PressKey(Key.Enter);
        Assert.Equal(shop.scrollCoinsPosY, shop.scrollRt!.AnchoredPosition.Y);
        Assert.True(shop.TipeText!.GameObject.ActiveInHierarchy, "the time skip was not refused");
        for (int frame = 0; frame < 30; frame++)
        {
            AssertRingOnAPressableButton(world, shop.GameObject);
            host.Step();
        }
        // Enter now presses the button the ring is on, one the player sees.
        var ringOn = Ui(world).Focused!;
        Assert.NotEqual("BuyWarpSmall", ringOn.Name);
    }

    [Fact]
    public void TheLanguagePopupTakesTheRingFromTheOptionsAndGivesItBack()
    {
        using var world = MenuWithRing();
        var host = world.Host;
        TabTo(world, "OptionsButton");
        host.PressKey(Key.Enter);
        var options = Scenes.FindFirst<UIOptions>()!;
        Assert.True(host.RunUntil(() => Ui(world).Focused?.Transform.IsChildOf(options.Transform) == true, 2f), "the options did not take the ring");
        TabTo(world, "Language");
        host.PressKey(Key.Enter);
        var languages = Scenes.FindFirst<UILanguagePanel>()!;
        Assert.True(languages.GameObject.ActiveInHierarchy);
        host.Step();
        // It starts on the language in use.
        Assert.Equal("Language" + (int)LanguageManager.instance!.currentLanguage!.language, Ui(world).Focused?.Name);
        // The options still show around the popup, Music among them: the keys stay in the popup all the same.
        Assert.True(world.Clickable("Music"));
        foreach (var key in (Key[])[Key.Up, Key.Up, Key.Left, Key.Down, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab])
        {
            host.PressKey(key);
            AssertRingOnAPressableButton(world, languages.GameObject);
        }

        // Its close closes the popups, and the ring goes back to the menu's button that opened them.
        TabTo(world, "Close");
        host.PressKey(Key.Enter);
        host.Step();
        Assert.False(languages.GameObject.ActiveInHierarchy);
        Assert.False(options.GameObject.ActiveInHierarchy);
        Assert.Equal("OptionsButton", Ui(world).Focused?.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ArrowsHeldFromPlayDoNothingInTheEndOfMatchPopupUntilLetGo(bool playedFromTheKeys)
    {
        using var world = StartUpWorld.InWindow(540, 960);
        var host = world.Host;
        var ui = Ui(world);
        var game = GameManager.instance!;
        Assert.True(host.RunUntil(() => game.survivors.Count > 0 && world.Clickable("PlayButton"), 30f));
        if (playedFromTheKeys)
        {
            host.PressKey(Key.Down);
            host.PressKey(Key.Enter);
        }
        else host.Click("PlayButton");
        Assert.True(host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 30f));
        // The player steers right with the arrow held while the squad falls.
        host.Input.Press(Key.Right);
        host.Input.SetAxis("Horizontal", 1f);
        host.RunSeconds(1f, realTime: false);
        foreach (var hero in game.survivors.ToArray()) hero.TakeDamage(hero.maxCountHealth * 10f, false);
        var popup = world.Gui.gameOverManager!.gamePlayGameOver!.GameObject;
        Assert.True(host.RunUntil(() => popup.ActiveInHierarchy, 10f), "no end-of-match popup");
        host.RunSeconds(0.2f);
        // A ring shown in play comes to the popup by itself; none shown, none comes. Either way the held arrow leaves it.
        var first = ui.Focused;
        Assert.Equal(playedFromTheKeys, first is not null && first.Transform.IsChildOf(popup.Transform));
        host.RunSeconds(2f);
        Assert.Same(first, ui.Focused);

        // Let go and pressed again, the arrows drive the ring.
        host.Input.Release(Key.Right);
        host.Input.SetAxis("Horizontal", 0f);
        host.Step();
        var seen = new HashSet<Button?>();
        foreach (var key in (Key[])[Key.Right, Key.Left, Key.Right, Key.Up, Key.Down])
        {
            host.PressKey(key);
            seen.Add(ui.Focused);
        }
        Assert.DoesNotContain(null, seen);
        Assert.True(seen.Count > 1, "the arrows no longer move the ring");
    }
}
