/*
 * Events are fed straight into an InputState, without a host, and its pointers, axes and buttons
 * are read back. BeginFrame is the frame border in all of this: it ages held pointers, drops
 * lifted ones and ends the presses and releases of the frame before, so where a test calls it
 * decides what the next check can see. The first class covers pointers and the on-screen axis, the
 * second covers pads, each in its own slot.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests.Input;

public sealed class InputStateTests
{
    /// <summary>
    /// Joins the pointers in list order, so one comparison checks their number, ids and phases
    /// together.
    /// </summary>
    private static string Phases(InputState s) => string.Join(",", s.Pointers.Select(p => $"{p.Id}:{p.Phase}"));

    [Fact]
    public void HeldPointerStaysAcrossFramesUntilLifted()
    {
        var s = new InputState();
        s.PointerDown(3, new Vector2(10, 10));
        Assert.Equal("3:Began", Phases(s));
        s.BeginFrame();
        // A pointer with no event in the new frame is still held, so it turns Stationary instead
        // of leaving the list.
        Assert.Equal("3:Stationary", Phases(s));
        Assert.Equal(1, s.TouchCount);
        s.PointerMove(3, new Vector2(14, 7));
        // Delta is the new place minus the old one: (14, 7) - (10, 10) = (4, -3).
        Assert.Equal(new Vector2(4, -3), s.Pointers[0].Delta);
        Assert.Equal("3:Moved", Phases(s));
        s.BeginFrame();
        s.PointerUp(3);
        Assert.Equal("3:Ended", Phases(s));
        // The lifted pointer stays listed for this frame so that its end can be seen, but it no
        // longer counts as a touch.
        Assert.Equal(0, s.TouchCount);
        s.BeginFrame();
        Assert.Empty(s.Pointers);
    }

    [Fact]
    public void PressAndLiftInOneFrameLiftsOnTheNext()
    {
        var s = new InputState();
        s.PointerDown(0, new Vector2(5, 5));
        // The lift waits for the next frame; applied at once, it would hide the Began phase from
        // anyone reading once per frame.
        s.PointerUp(0);
        Assert.Equal("0:Began", Phases(s));
        s.BeginFrame();
        Assert.Equal("0:Ended", Phases(s));
        s.BeginFrame();
        Assert.Empty(s.Pointers);
    }

    [Fact]
    public void RawPointerEntryLastsOneFrame()
    {
        var s = new InputState();
        // An entry added this way is not held like one from PointerDown, so the next frame drops
        // it whatever its phase.
        s.AddPointer(new Pointer(7, new Vector2(1, 1), Vector2.Zero, PointerPhase.Began));
        s.BeginFrame();
        Assert.Empty(s.Pointers);
    }

    [Theory]
    [InlineData(0.5f, 0f, 0.5f)]
    [InlineData(0.5f, -0.7f, -0.7f)]
    [InlineData(0f, 2f, 1f)]
    public void GameAxisWinsOverTheKeyboardWhileNotZero(float keyboard, float joystick, float expected)
    {
        var s = new InputState();
        s.SetAxis("Horizontal", keyboard);
        s.SetVirtualAxis("Horizontal", joystick);
        // The on-screen value replaces the keyboard's and is not added to it: 0.5 and -0.7 give
        // -0.7, not -0.2. Zero leaves the keyboard in charge, and 2 is cut to 1.
        Assert.Equal(expected, s.GetAxis("Horizontal"));
    }
}

public sealed class PadInputTests
{
    /// <summary>
    /// The push is measured by its length, and what lies past the dead zone of 0.2 is stretched to
    /// the full range: (0.6 - 0.2) / 0.8 = 0.5. The corner (1, -1) is longer than 1 and is cut to
    /// length 1, which leaves 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]
    [InlineData(1f, -1f, 0.7071f, -0.7071f)]
    public void StickSteersPastItsDeadZone(float x, float y, float horizontal, float vertical)
    {
        var s = new InputState();
        s.PadConnect();
        s.SetPadStick(x, y);
        Assert.Equal(horizontal, s.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, s.GetAxis("Vertical"), 3);
    }

    [Fact]
    public void DpadKeysAndStickShareTheAxesUpToFullDeflection()
    {
        var s = new InputState();
        s.PadConnect();
        s.PressPad(PadButton.DPadUp);
        s.SetAxis("Vertical", 1f);
        s.SetPadStick(-1f, 0f);
        // The d-pad and the keyboard both push fully up, yet the axis stops at 1 instead of
        // reaching 2.
        Assert.Equal(1f, s.GetAxis("Vertical"));
        Assert.Equal(-1f, s.GetAxis("Horizontal"));
        // The on-screen stick still wins while it is held.
        s.SetVirtualAxis("Horizontal", 0.3f);
        Assert.Equal(0.3f, s.GetAxis("Horizontal"));
    }

    [Fact]
    public void DisconnectLetsGoOfEverythingAndADisconnectedPadIsNotRead()
    {
        var s = new InputState();
        s.PadConnect();
        s.PressPad(PadButton.DPadRight);
        s.PressPad(PadButton.South);
        s.SetPadStick(0f, 1f);
        // The presses are now a frame old, so the release seen below comes from the disconnect
        // itself.
        s.BeginFrame();
        s.PadDisconnect();
        Assert.False(s.PadConnected);
        Assert.True(s.WasPadReleased(PadButton.South));
        Assert.False(s.IsPadHeld(PadButton.DPadRight));
        Assert.Equal(0f, s.GetAxis("Horizontal"));
        Assert.Equal(0f, s.GetAxis("Vertical"));
        // Input for a pad that is gone must leave no trace, neither as a button nor on an axis.
        s.PressPad(PadButton.East);
        s.SetPadStick(1f, 0f);
        Assert.False(s.BackPressed);
        Assert.Equal(0f, s.GetAxis("Horizontal"));
    }

    [Fact]
    public void EveryConnectedPadIsReadAndOneGoingAwayLeavesTheOthers()
    {
        var s = new InputState();
        s.PadConnect(0);
        s.PadConnect(2);
        s.SetPadStick(0.3f, 0f, 0);
        s.SetPadStick(0f, -1f, 2);
        // The stick pushed furthest steers; the other pad's nudge does not bend it.
        Assert.Equal(new Vector2(0f, -1f), s.PadStick);
        s.PressPad(PadButton.South, 2);
        Assert.True(s.WasPadPressed(PadButton.South));
        s.BeginFrame();
        // Held on one pad and pressed on another: a fresh press all the same.
        s.PressPad(PadButton.South, 0);
        Assert.True(s.WasPadPressed(PadButton.South));
        s.BeginFrame();

        // Pad 2 takes its own stick and button along; pad 0's state must survive.
        s.PadDisconnect(2);
        Assert.True(s.PadConnected);
        Assert.True(s.IsPadHeld(PadButton.South), "pad 0 still holds it");
        // Pad 0's light push steers now: 0.3 past a dead zone of 0.2 is an eighth of the way.
        Assert.Equal(0.125f, s.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, s.GetAxis("Vertical"));

        // A slot past the last one is no pad at all.
        s.PadConnect(InputState.MaxPads);
        s.PressPad(PadButton.East, InputState.MaxPads);
        Assert.False(s.BackPressed);
    }
}
