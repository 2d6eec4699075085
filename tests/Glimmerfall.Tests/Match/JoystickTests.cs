/*
 * Drives the floating and the fixed joystick with simulated pointers and reads the result from the
 * input axes, the ring and the knob. Each test builds its joystick on a canvas and steps the host
 * once before touching it. Pointer positions are in screen pixels with y growing downwards, while
 * the axes and the ring's position have y growing upwards, so an upward drag has a negative
 * pointer offset and a positive Vertical value.
 */
using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The joysticks on a 540 x 960 screen: the canvas is scaled by 0.5, so the 300-unit ring is 150 pixels.</summary>
public sealed class JoystickTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static float H => Input.GetAxis("Horizontal");
    private static float V => Input.GetAxis("Vertical");

    /// <summary>
    /// The ring option is set before the first step, so the joystick already has it when its first
    /// frame runs.
    /// </summary>
    private JoystickF Floating(bool fixedRing = false)
    {
        var canvas = Ui.Canvas("Hud");
        var joystick = JoystickBuilder.Build(canvas.Rect).GetComponent<JoystickF>()!;
        joystick.joystickStaysInFixedPosition = fixedRing;
        host.Step();
        return joystick;
    }

    /// <summary>
    /// Flips y so that the ring's centre can be compared with pointer positions: a ring at height
    /// 260 on a 960-pixel screen is at pointer y 700.
    /// </summary>
    private static Vector2 RingCentre(JoystickF j, int screenHeight)
    {
        var p = j.bgImage!.Transform.Position;
        return new Vector2(p.X, screenHeight - p.Y);
    }

    [Fact]
    public void TheRingAppearsUnderTheFingerAndTheDragWritesTheAxes()
    {
        var j = Floating();
        Assert.False(j.bgImage!.GameObject.ActiveSelf);
        var down = new Vector2(200, 700);

        host.PointerDown(down);
        Assert.True(j.bgImage.GameObject.ActiveSelf);
        Assert.True(Vector2.Distance(down, RingCentre(j, 960)) < 0.5f);
        Assert.Equal(0f, H, 3);

        // 30 pixels are 60 canvas units: a fifth of the ring's size.
        host.PointerMove(down + new Vector2(30, 0));
        Assert.Equal(0.2f, H, 3);
        Assert.Equal(0f, V, 3);
        // 45 pixels upwards are 90 canvas units, and 90 / 300 gives 0.3.
        host.PointerMove(down + new Vector2(30, -45));
        Assert.Equal(0.2f, H, 3);
        Assert.Equal(0.3f, V, 3);
        // The knob travels a quarter of the ring's size at full input, so here it sits at (15,
        // 22.5) units.
        Assert.Equal(new Vector2(0.2f * 300 / 4, 0.3f * 300 / 4), j.joystickKnobImage!.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector3(0.2f, 0.3f, 0f), j.GetInputDirection());

        host.PointerUp();
        // Release must give exactly zero, with no tolerance, or the squad would keep drifting.
        Assert.Equal(0f, H);
        Assert.Equal(0f, V);
        Assert.False(j.bgImage.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, j.joystickKnobImage.RectTransform.AnchoredPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragBeyondTheRingGivesFullInputAndMovesTheRingUnlessItIsFixed(bool fixedRing)
    {
        var j = Floating(fixedRing);
        var down = new Vector2(200, 700);
        host.PointerDown(down);
        // 100 pixels are 200 units, two thirds of the ring's size and so still below full input;
        // the ring's place is recorded after this move.
        host.PointerMove(down + new Vector2(100, 0));
        var before = RingCentre(j, 960);

        // 400 units over 300 give about 1.33, which is kept in unNormalizedInput while inputVector
        // is cut to length 1. A ring that is not fixed follows by the 100 pixels of this move.
        host.PointerMove(down + new Vector2(200, 0));

        Assert.Equal(1f, j.inputVector.Length(), 3);
        Assert.True(j.unNormalizedInput.Length() > 1f);
        Assert.Equal(1f, H, 3);
        var moved = RingCentre(j, 960) - before;
        if (fixedRing) Assert.Equal(Vector2.Zero, moved);
        else Assert.Equal(100f, moved.X, 1);
    }

    [Fact]
    public void LiftingTheSecondFingerKeepsTheJoystickAndLiftingTheLastResetsIt()
    {
        var j = Floating();
        host.PointerDown(new Vector2(200, 700), pointerId: 0);
        host.PointerMove(new Vector2(230, 700), pointerId: 0);
        host.PointerDown(new Vector2(400, 800), pointerId: 1);
        host.PointerMove(new Vector2(420, 760), pointerId: 1); // a second finger does not steer
        // Both fingers are counted although only the first steers; the joystick resets when the
        // count falls to zero.
        Assert.Equal(2, j.touchCounter);
        Assert.Equal(0.2f, H, 3);

        host.PointerUp(pointerId: 1);
        Assert.Equal(1, j.touchCounter);
        Assert.True(j.bgImage!.GameObject.ActiveSelf);
        Assert.Equal(0.2f, H, 3);

        host.PointerUp(pointerId: 0);
        Assert.Equal(0, j.touchCounter);
        Assert.False(j.bgImage.GameObject.ActiveSelf);
        Assert.Equal(0f, H);
    }

    [Fact]
    public void HidingTheJoystickMidDragLetsGoOfTheAxes()
    {
        var j = Floating();
        host.PointerDown(new Vector2(200, 700));
        host.PointerMove(new Vector2(230, 700));
        Assert.NotEqual(0f, H);

        // No pointer-up is sent, so deactivation itself has to clear the axes and the finger
        // count.
        j.GameObject.SetActive(false);
        Assert.Equal(0f, H);
        Assert.Equal(0, j.touchCounter);
        // Showing the joystick again must not bring back the ring of the interrupted drag.
        j.GameObject.SetActive(true);
        Assert.False(j.bgImage!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheFixedJoystickMapsItsRingFromItsLowerRightCorner()
    {
        var canvas = Ui.Canvas("Hud");
        var ring = canvas.Image("Fixed", "circle", Color.White, 300, 300).Anchor(0.5f, 0.5f);
        ring.Image("Knob", "circle", Color.White, 120, 120).NoRaycast();
        var j = ring.GameObject.AddComponent<SingleJoystick>();
        var placeBefore = ring.Rect.WorldRect;
        host.Step();
        // The pivot moves to the lower right corner, and the ring's world rectangle must stay the
        // same, or the ring would jump on screen.
        Assert.Equal(new Vector2(1f, 0f), ring.Rect.Pivot);
        Assert.Equal(placeBefore, ring.Rect.WorldRect);

        // The ring spans 150 pixels around the screen's centre (270, 480).
        host.PointerDown(new Vector2(270, 480));
        Assert.Equal(0f, H, 3);
        Assert.Equal(0f, V, 3);
        // This joystick measures against half the ring, 75 pixels: 60 / 75 gives 0.8 and 30 / 75
        // gives 0.4.
        host.PointerMove(new Vector2(270 + 60, 480 - 30));
        Assert.Equal(0.8f, H, 3);
        Assert.Equal(0.4f, V, 3);
        host.PointerUp();
        Assert.Equal(0f, H);
        Assert.Equal(Vector3.Zero, j.inputVector);
    }

    [Fact]
    public void ImagesMissingFromAJoystickAreReported()
    {
        var canvas = Ui.Canvas("Hud");
        // The object has neither a ring nor a knob image, and one step is enough for both errors
        // to be logged.
        canvas.Child("Empty").Add<JoystickF>();
        host.Step();
        Assert.Contains("There is no joystick image attached to this script.", host.Log.Errors);
        Assert.Contains("There is no joystick handle image attached to this script.", host.Log.Errors);
    }
}
