/*
 * Checks how keyboard and pad input move a focus over buttons and press the focused one, and how a
 * pointer hides that focus. The constructor lays out five buttons whose clicks go into a shared
 * list, and steps once before any input arrives. While no focus is shown, the first navigation or
 * confirm key only brings one up, on Wide in this layout; later keys move or press. Tests
 * therefore spend one key press before the moves they check.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests.UI;

/// <summary>The keyboard's and pad's focus over a small grid of buttons: two rows of two, and a wide one below.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();
    private readonly UiBuilder root;

    public FocusNavigationTests()
    {
        host.Device.ScreenWidth = 1080;
        host.Device.ScreenHeight = 1920;
        root = Ui.Canvas("Menu", 0);
        // Canvas units are window pixels at this size; y grows upwards from the bottom.
        Add("TopLeft", 100, 1400, 300, 200);
        Add("TopRight", 600, 1400, 300, 200);
        Add("MidLeft", 100, 1000, 300, 200);
        Add("MidRight", 600, 1000, 300, 200);
        Add("Wide", 100, 500, 800, 260);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private UiSystem Ui0 => host.Runtime.Get<UiSystem>();

    /// <summary>
    /// Anchored at the canvas's lower left corner, x and y give the button's own lower left corner,
    /// so TopLeft covers 100 to 400 across and 1400 to 1600 up.
    /// </summary>
    private Button Add(string name, float x, float y, float w, float h) =>
        root.Button(name, name, () => clicks.Add(name)).Anchor(0, 0, x, y).Size(w, h).Get<Button>();

    private string? Focused => Ui0.Focused?.Name;

    [Fact]
    public void FirstMoveLandsOnTheMainButtonThenArrowsWalkTheGrid()
    {
        host.PressKey(Key.Down);
        Assert.Equal("Wide", Focused);
        Assert.True(Ui0.FocusShown);
        var walk = new List<string?>();
        // MidLeft and MidRight are centred 250 units to either side of Wide's centre at x = 500,
        // so the first Up also pins which one an even choice falls to.
        foreach (var key in (Key[])[Key.Up, Key.Right, Key.Up, Key.Left, Key.Up, Key.Down, Key.Down])
        {
            host.PressKey(key);
            walk.Add(Focused);
        }
        // From the wide button up to the nearer of the pair above; nothing further up stays put.
        Assert.Equal(["MidLeft", "MidRight", "TopRight", "TopLeft", "TopLeft", "MidLeft", "Wide"], walk);
    }

    [Fact]
    public void TabFollowsReadingOrderAndShiftTabGoesBack()
    {
        // This Tab only shows the focus and is not recorded. The next one reaches TopLeft, so the
        // order wraps round from Wide, its last button.
        host.PressKey(Key.Tab);
        var seen = new List<string?>();
        for (int i = 0; i < 5; i++)
        {
            host.PressKey(Key.Tab);
            seen.Add(Focused);
        }
        Assert.Equal(["TopLeft", "TopRight", "MidLeft", "MidRight", "Wide"], seen);
        // Shift is pressed and not released, so it is still down when Tab arrives.
        host.Input.Press(Key.Shift);
        host.PressKey(Key.Tab);
        Assert.Equal("MidRight", Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void ConfirmPressesTheFocusedButtonOnlyOnceAFocusIsShown(Key confirm)
    {
        host.PressKey(confirm);
        Assert.Empty(clicks);
        Assert.Equal("Wide", Focused);
        host.PressKey(Key.Up);
        host.PressKey(confirm);
        Assert.Equal(["MidLeft"], clicks);
    }

    [Fact]
    public void PadMovesWithTheDpadAndTheStickAndConfirmsWithItsSouthButton()
    {
        var input = host.Input;
        input.PadConnect();
        // The step after the release lets the system see the button up, so a second tap counts as
        // a new press.
        void Tap(PadButton b)
        {
            input.PressPad(b);
            host.Step();
            input.ReleasePad(b);
            host.Step();
        }
        // The first tap shows the focus on Wide, the second moves it to MidLeft.
        Tap(PadButton.DPadUp);
        Tap(PadButton.DPadUp);
        Assert.Equal("MidLeft", Focused);
        input.SetPadStick(1f, 0f);
        host.RunFrames(3);
        Assert.Equal("MidRight", Focused);
        input.SetPadStick(0f, 0f);
        host.Step();
        // Mostly sideways, the stick counts as a move to the right and not up to TopRight; with
        // nothing further right, the focus stays.
        input.SetPadStick(0.9f, 0.1f);
        host.Step();
        Assert.Equal("MidRight", Focused);
        Tap(PadButton.South);
        Assert.Equal(["MidRight"], clicks);
    }

    [Fact]
    public void FocusSkipsCoveredAndUnnavigableButtonsAndAltEnterPressesNothing()
    {
        var over = Ui.Canvas("Popup", 5);
        // The stretched panel covers the whole menu below, leaving only the popup's buttons within
        // reach.
        over.Panel("Dimmer", new Color(0, 0, 0, 0.5f)).Stretch();
        over.Button("Yes", "Yes", () => clicks.Add("Yes")).Anchor(0, 0, 100, 800).Size(300, 200);
        over.Button("Ignored", "Ignored", () => clicks.Add("Ignored")).Anchor(0, 0, 600, 800).Size(600, 400).Get<Button>().Navigable = false;
        host.Step();
        host.PressKey(Key.Down);
        Assert.Equal("Yes", Focused);
        // Ignored lies directly to the right, so only its Navigable flag keeps the focus on Yes.
        host.PressKey(Key.Right);
        Assert.Equal("Yes", Focused);
        host.Input.Press(Key.Alt);
        host.PressKey(Key.Enter);
        Assert.Empty(clicks);
    }

    [Fact]
    public void APointerHidesTheFocusAndClicksAsBefore()
    {
        host.PressKey(Key.Up);
        Assert.True(Ui0.FocusShown);
        // Pointer positions count y from the top, so this is 1500 units up, inside TopLeft.
        host.Tap(new Vector2(250, 1920 - 1500));
        Assert.False(Ui0.FocusShown);
        Assert.Null(Ui0.FocusRect);
        Assert.Equal(["TopLeft"], clicks);
        // After a click, Enter first shows a focus again rather than pressing something unseen.
        host.PressKey(Key.Enter);
        Assert.Equal(["TopLeft"], clicks);
    }
}
