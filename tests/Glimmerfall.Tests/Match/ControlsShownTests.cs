/*
 * Checks the control names shown under the pause panel and in the movement hints against the
 * language, the key bindings and whether a pad is connected. MatchIn sets the language before the
 * start-up and hands back a world with a running match, which the caller disposes. Shown reads the
 * pause panel's help as one string, so the cases can look for parts of it or compare it whole.
 * Cases that change a binding or the pad during the match step the host before reading again,
 * since the labels are expected to follow within that frame.
 */
using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>
/// The controls the game shows on the desktop: the keys, or the pad's buttons while a pad is connected, under the
/// pause panel and in the movement hints, in every language the game ships.
/// </summary>
public sealed class ControlsShownTests
{
    private static StartUpWorld MatchIn(DeviceLanguage language)
    {
        // Not booted yet, so that the device's language is already set when the game starts.
        var world = new StartUpWorld(boot: false);
        world.Host.Device.Language = language;
        world.Boot();
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => game.currentGameMode == GameManager.GameModes.GamePlay && world.Gui.Pause.pauseReady, 30f));
        return world;
    }

    /// <summary>
    /// Joins the visible labels with line breaks and leaves hidden ones out, so text meant for the
    /// other device does not count as shown.
    /// </summary>
    private static string Shown(StartUpWorld world) =>
        string.Join("\n", world.Layer("ControlsHelp").GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.Value));

    [Theory]
    [InlineData(DeviceLanguage.English, "Controls", "Move", "arrow keys or Tab", "d-pad, A to choose")]
    [InlineData(DeviceLanguage.ChineseSimplified, "操作", "移动", "方向键或 Tab", "A 选择")]
    [InlineData(DeviceLanguage.Russian, "Управление", "Движение", "стрелки или Tab", "B — назад")]
    [InlineData(DeviceLanguage.Arabic, "", "", "Tab", "B")]
    public void PausePanelListsTheKeysAndThePadsButtonsOnceOneIsConnected(DeviceLanguage language, string title, string move, string menusKeys, string menusPad)
    {
        using var world = MatchIn(language);
        world.PressBack();
        Assert.True(world.Gui.Pause.IsPaused);
        var withKeys = Shown(world);
        // An empty title or move in the data skips its check, as in the Arabic row, which is
        // judged by its key and button names only.
        if (title != "") Assert.StartsWith(title, withKeys);
        if (move != "") Assert.Contains(move, withKeys);
        // The line breaks around Q and E ask for a label that holds just that letter; a bare "E"
        // would also be found inside "Esc".
        foreach (var part in (string[])["W A S D, Up Left Down Right", "\nQ\n", "\nE\n", "P, Esc", "F11, Alt+Enter", menusKeys])
            Assert.Contains(part, withKeys);
        Assert.DoesNotContain("Start", withKeys);

        world.Host.Input.PadConnect();
        world.Host.Step();
        var withPad = Shown(world);
        foreach (var part in (string[])["\nX\n", "\nY\n", "Start, B", "F11, Alt+Enter", menusPad])
            Assert.Contains(part, withPad);
        Assert.DoesNotContain("W A S D", withPad);

        world.Host.Input.PadDisconnect();
        world.Host.Step();
        // Compared whole, so unplugging the pad has to bring back every key label exactly as it
        // was.
        Assert.Equal(withKeys, Shown(world));
    }

    [Fact]
    public void PausePanelListsTheKeysAsTheyAreBound()
    {
        // A saved game, so the start keeps the settings (a fresh record starts them afresh).
        using var world = new StartUpWorld(boot: false, savedRecord: _ => { });
        var bindings = world.Host.Input.Bindings;
        // The number picks which of the action's keys is replaced. Slot 0 of steering left turns A
        // into J, giving "W J S D"; slot 1 of steering up turns the Up arrow into the keypad's 8,
        // giving "Num 8 Left Down Right".
        bindings.Bind(InputActions.SteerLeft, 0, new KeyChord(Key.J));
        bindings.Bind(InputActions.SteerUp, 1, new KeyChord(Key.Keypad8));
        bindings.Bind(GameActions.RightBooster, 1, new KeyChord(Key.R, Key.Shift));
        world.Boot();
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => world.Gui.Pause.pauseReady, 30f));
        world.PressBack();
        var shown = Shown(world);
        Assert.Contains("W J S D, Num 8 Left Down Right", shown);
        // The right booster keeps E in slot 0 and gains the chord in slot 1, written with its
        // modifier first.
        Assert.Contains("E, Shift+R", shown);
    }

    [Fact]
    public void AFreshPlayersFirstMatchShowsHowToMoveUntilTheSquadMoves()
    {
        using var world = MatchIn(DeviceLanguage.English);
        var host = world.Host;
        var hint = Scenes.FindFirst<FirstMoveHint>()!.hint!;
        Assert.True(host.RunUntil(() => hint.ActiveInHierarchy, 3f));
        // The label is fetched once and read again after the pad connects, so the same label has
        // to change its text while the hint is up.
        var text = hint.GetComponentInChildren<Text>()!;
        Assert.Equal("Move with W A S D or the arrow keys", text.Value);
        host.Input.PadConnect();
        host.Step();
        Assert.Equal("Move with the left stick or the d-pad", text.Value);

        // Standing still keeps it up; the first steps take it away for good.
        host.RunSeconds(2f, realTime: false);
        Assert.True(hint.ActiveInHierarchy);
        host.Input.SetAxis("Vertical", 1f);
        Assert.True(host.RunUntil(() => !hint.ActiveInHierarchy, 3f));
        host.Input.SetAxis("Vertical", 0f);
        // The stick is released and the squad left standing, to show that standing still does not
        // bring the hint back.
        host.RunSeconds(2f, realTime: false);
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void TheMoveHintNamesTheSteeringKeysAsTheyAreBound()
    {
        using var world = new StartUpWorld();
        // Bound after the start-up, because this world has no saved record and a fresh one starts
        // the settings afresh.
        world.Host.Input.Bindings.Bind(InputActions.SteerLeft, 0, new KeyChord(Key.J));
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        world.ClickWhenReady("PlayButton");
        var hint = Scenes.FindFirst<FirstMoveHint>()!.hint!;
        Assert.True(world.Host.RunUntil(() => hint.ActiveInHierarchy, 5f));
        var text = hint.GetComponentInChildren<Text>()!;
        Assert.Equal("Move with W J S D or the arrow keys", text.Value);
        // Reset while the hint is on screen: one step later it has to name A again.
        world.Host.Input.Bindings.ResetToDefaults();
        world.Host.Step();
        Assert.Equal("Move with W A S D or the arrow keys", text.Value);
    }

    [Fact]
    public void NoMoveHintOnceAMatchWasPlayed()
    {
        using var world = new StartUpWorld(savedRecord: r => r.gamesPlayed = 1);
        var game = GameManager.instance!;
        Assert.True(world.Host.RunUntil(() => game.survivors.Count > 0 && world.Host.Runtime.Scenes.IsLoaded("World1"), 30f));
        world.ClickWhenReady("PlayButton");
        Assert.True(world.Host.RunUntil(() => world.Gui.Pause.pauseReady, 30f));
        world.Host.RunSeconds(2f, realTime: false);
        // Reads the hint's own switch, not its visibility in the hierarchy, so a hint hidden
        // merely by an inactive parent would fail.
        Assert.False(Scenes.FindFirst<FirstMoveHint>()!.hint!.ActiveSelf);
    }

    [Fact]
    public void TheFirstMatchTutorialNamesTheKeysOnTheDesktop()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        host.PressKey(Glimmerfall.Menus.DevManager.ToggleKey);
        world.ClickWhenReady("DevResetwithtutorial");
        // The pattern also covers the time when no tutorial is in the scene yet: a null does not
        // match, and the wait goes on.
        Assert.True(host.RunUntil(() => Scenes.FindFirst<Tutorial>() is { tutorPrepared: true } t && t.firstMoveUI!.ActiveInHierarchy, 30f));
        var text = Scenes.FindFirst<Tutorial>()!.firstMoveUI!.GetComponentInChildren<Text>()!;
        Assert.Equal("Move with W A S D or the arrow keys", text.Value);
    }
}
