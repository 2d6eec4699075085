/*
 * Plays a fully booted game with simulated keys and gamepads and checks how the match and the
 * menus respond. Each test builds its own StartUpWorld, already in a match or still at the menu,
 * sets input on host.Input, and advances frames before it asserts. Results are read from shared
 * game state: CameraTarget for the squad's position, DataLoader for booster counts, Time.TimeScale
 * for the pause and UiSystem for the focus. Because that state is reached through statics, the
 * world has to exist before any of it is read.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Tests.Match;

/// <summary>The game played from the keyboard and a gamepad through the real start-up: steering, boosters, pause and the menus.</summary>
public sealed class DesktopControlsTests
{
    /// <summary>
    /// Press and release get a frame each, so the game sees the button down for one frame and up
    /// before the next tap. Without the step between them both changes would fall into the same
    /// frame.
    /// </summary>
    private static void TapPad(HeadlessHost host, PadButton button)
    {
        host.Input.PressPad(button);
        host.Step();
        host.Input.ReleasePad(button);
        host.Step();
    }

    /// <summary>
    /// The camera target serves as the squad's position, with X sideways and Z ahead. It is read
    /// anew on each access, so a test must copy it to a local before moving if it wants a starting
    /// point.
    /// </summary>
    private static Vector3 Squad => CameraTarget.instance!.Transform.Position;

    [Fact]
    public void PadStickAndDpadSteerTheSquadAndAPadPulledOutMidRunLetsGo()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var host = world.Host;
        host.Input.PadConnect();
        var start = Squad;
        host.Input.SetPadStick(1f, 0f);
        host.RunSeconds(1.5f, realTime: false);
        Assert.True(Squad.X - start.X > 2f, $"the stick should steer right, moved {Squad - start}");

        // The stick is centred first, so that movement ahead can come only from the d-pad. DPadUp
        // is deliberately not released here, as the next step depends on it being down.
        host.Input.SetPadStick(0f, 0f);
        host.Input.PressPad(PadButton.DPadUp);
        var before = Squad;
        host.RunSeconds(1.5f, realTime: false);
        Assert.True(Squad.Z - before.Z > 2f, $"the d-pad should steer ahead, moved {Squad - before}");

        // Pulled out while the d-pad is held: nothing stays pressed and the squad comes to rest.
        host.Input.PadDisconnect();
        // One second is allowed for slowing down before the resting point is taken; the following
        // second then measures only leftover drift, which must stay under 0.5 units.
        host.RunSeconds(1f, realTime: false);
        var rest = Squad;
        host.RunSeconds(1f, realTime: false);
        Assert.True(Vector3.Distance(rest, Squad) < 0.5f, $"the squad kept walking: {Squad - rest}");
        Assert.Equal(0f, Input.GetAxis("Vertical"));

        host.Input.PadConnect();
        host.Input.SetPadStick(-1f, 0f);
        host.RunSeconds(1.5f, realTime: false);
        // Measured from the resting point, where up to 0.5 units of drift was tolerated, so 2
        // units to the left can only come from steering.
        Assert.True(Squad.X - rest.X < -2f, "a pad plugged in again steers as before");
    }

    [Fact]
    public void ASecondPadSteersAndPausesBesideAnIdleFirstOne()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var host = world.Host;
        // Both pads are connected but only index 1 gets input, so reading just the first pad would
        // fail here.
        host.Input.PadConnect(0);
        host.Input.PadConnect(1);
        var start = Squad;
        host.Input.SetPadStick(0f, 1f, pad: 1);
        host.RunSeconds(1.5f, realTime: false);
        Assert.True(Squad.Z - start.Z > 2f, $"the second pad's stick should steer ahead, moved {Squad - start}");
        host.Input.SetPadStick(0f, 0f, pad: 1);

        // TapPad presses the default pad, so the same press, step, release, step order is written
        // out for pad 1.
        host.Input.PressPad(PadButton.Start, pad: 1);
        host.Step();
        host.Input.ReleasePad(PadButton.Start, pad: 1);
        host.Step();
        Assert.True(world.Gui.Pause.IsPaused);
    }

    /// <summary>
    /// Key.None selects the pad button instead of the keyboard. In the two rows that name a key,
    /// the South button is not pressed at all.
    /// </summary>
    [Theory]
    [InlineData(Key.Q, PadButton.South, BoosterType.KillAll)]
    [InlineData(Key.None, PadButton.West, BoosterType.KillAll)]
    [InlineData(Key.E, PadButton.South, BoosterType.NewSurvivor)]
    [InlineData(Key.None, PadButton.North, BoosterType.NewSurvivor)]
    public void BoosterKeysAndPadButtonsPressTheMatchsBoosters(Key key, PadButton pad, BoosterType booster)
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var host = world.Host;
        host.Input.PadConnect();
        host.RunSeconds(0.5f);
        int before = DataLoader.GetBoostersCount(booster);
        // With no booster in stock the drop by one below could not be observed.
        Assert.True(before > 0);
        if (key != Key.None) host.PressKey(key);
        else TapPad(host, pad);
        host.Step();
        // A drop of exactly one also rules out a single press being spent twice over the frames it
        // lasts.
        Assert.Equal(before - 1, DataLoader.GetBoostersCount(booster));
        var button = Scenes.FindAll<AbilityButton>().Single(b => b.abilityType == booster);
        Assert.True(button.IsCoolingDown);
    }

    [Fact]
    public void BoosterCapsNameTheirKeysAndThePadsButtonsOnceOneIsConnected()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var host = world.Host;
        host.Step();
        // Looks the cap up again on every call, so it returns the text as it is after the pad is
        // connected. Single throws if a booster has no button or more than one.
        static string Cap(BoosterType type) =>
            Scenes.FindAll<AbilityButton>().Single(b => b.abilityType == type).Transform.FindDeep("KeyCap")!.GetComponentInChildren<Text>()!.Value;
        Assert.Equal(("Q", "E"), (Cap(BoosterType.KillAll), Cap(BoosterType.NewSurvivor)));
        host.Input.PadConnect();
        host.Step();
        // X and Y are the caps for West and North, the same buttons the booster theory presses for
        // these two boosters.
        Assert.Equal(("X", "Y"), (Cap(BoosterType.KillAll), Cap(BoosterType.NewSurvivor)));
    }

    [Fact]
    public void BoostersWaitWhileThePausePanelIsOpen()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        int before = DataLoader.GetBoostersCount(BoosterType.KillAll);
        world.PressBack();
        Assert.True(world.Gui.Pause.IsPaused);
        // Q spends this booster in a running match, so an unchanged count here is due to the open
        // panel.
        world.Host.PressKey(Key.Q);
        Assert.Equal(before, DataLoader.GetBoostersCount(BoosterType.KillAll));
    }

    [Fact]
    public void PadStartPausesAndResumesAndItsBackButtonIsTheBackKey()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var host = world.Host;
        host.Input.PadConnect();
        TapPad(host, PadButton.Start);
        Assert.True(world.Gui.Pause.IsPaused);
        Assert.Equal(0f, Time.TimeScale);
        TapPad(host, PadButton.East);
        Assert.False(world.Gui.Pause.IsPaused);
        // The panel may close before time runs again, so the time scale is awaited for up to 3
        // seconds. The second Start press comes only after that, from a match that is really
        // running.
        Assert.True(host.RunUntil(() => Time.TimeScale == 1f, 3f));
        TapPad(host, PadButton.Start);
        Assert.True(world.Gui.Pause.IsPaused);
    }

    [Fact]
    public void KeyboardAloneStartsAMatchFromTheMenu()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        var ui = host.Runtime.Get<UiSystem>();
        // A clickable PlayButton is the sign that loading is over and the menu takes input; keys
        // sent earlier would prove nothing.
        Assert.True(host.RunUntil(() => world.Clickable("PlayButton"), 30f));
        // A single Down must already land on PlayButton, since the Enter below acts on whatever
        // has the focus.
        host.PressKey(Key.Down);
        Assert.Equal("PlayButton", ui.Focused?.Name);
        Assert.NotNull(ui.FocusRect);
        host.PressKey(Key.Enter);
        Assert.True(host.RunUntil(() => GameManager.instance!.currentGameMode == GameManager.GameModes.GamePlay, 10f));

        // In the match the arrows steer; the match's own buttons (pause, boosters) take no focus.
        foreach (var key in (Key[])[Key.Right, Key.Up, Key.Tab])
        {
            host.PressKey(key);
            Assert.Null(ui.Focused);
        }
    }

    [Fact]
    public void APopupOpenedFromTheFocusTakesTheFocusOffTheButtonItCovers()
    {
        using var world = StartUpWorld.InWindow(540, 960);
        var host = world.Host;
        var ui = host.Runtime.Get<UiSystem>();
        Assert.True(host.RunUntil(() => world.Clickable("PlayButton"), 30f));
        // Down from Play reaches the first hero's upgrade, which a fresh game's coins do not pay for.
        for (int i = 0; i < 6 && ui.Focused?.Name != "Upgrade"; i++) host.PressKey(Key.Down);
        var upgrade = ui.Focused;
        // The loop gives up after six presses, so this is what fails when the focus never reaches
        // the button.
        Assert.Equal("Upgrade", upgrade?.Name);

        host.PressKey(Key.Enter);
        var popup = world.Layer("NotEnoughMoney");
        Assert.True(popup.ActiveInHierarchy);
        // Checked on every one of 60 frames, not just at the end: a focus that returned for one
        // frame would let Enter press the covered button again.
        for (int frame = 0; frame < 60; frame++)
        {
            host.Step();
            Assert.NotSame(upgrade, ui.Focused);
        }
        Assert.NotNull(ui.FocusRect);
        Assert.True(ui.Focused!.Transform.IsChildOf(popup.Transform), $"the focus is on {ui.Focused.Name}");
        Assert.True(ui.CanClick(ui.Focused));

        // The keys now act in the popup: its close button closes it.
        for (int i = 0; i < 4 && ui.Focused?.Name != "Close"; i++) host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        Assert.True(host.RunUntil(() => !popup.ActiveInHierarchy, 3f));
    }

    [Fact]
    public void PadDrivesAPopupOnlyAmongItsOwnButtons()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        var popups = MenuPopups.Container!;
        // Marks the starter pack's automatic showing as done, so the exit panel is the only popup
        // in play.
        popups.starterPack!.autoShowCompleted = true;
        var ui = host.Runtime.Get<UiSystem>();
        host.Input.PadConnect();
        // With no popup open, East acts as the back key and brings up the exit panel.
        TapPad(host, PadButton.East);
        Assert.True(popups.exitPanel!.ActiveInHierarchy);
        var names = new HashSet<string?>();
        // Covers all four directions and repeats one. The set also records null, so losing the
        // focus on any move fails the subset check below, just as a menu button would.
        foreach (var move in (PadButton[])[PadButton.DPadLeft, PadButton.DPadRight, PadButton.DPadDown, PadButton.DPadUp, PadButton.DPadLeft])
        {
            TapPad(host, move);
            names.Add(ui.Focused?.Name);
        }
        Assert.Subset(new HashSet<string?> { "ButtonYes", "ButtonNo" }, names);
        for (int i = 0; i < 4 && ui.Focused?.Name != "ButtonNo"; i++) TapPad(host, PadButton.DPadRight);
        TapPad(host, PadButton.South);
        Assert.False(popups.IsShown);
    }
}
