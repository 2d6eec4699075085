/*
 * Drives toggles, sliders, buttons, a stick and a world-space label through a HeadlessHost and
 * checks the state they end in. The tests build their controls with the Ui helpers, act through
 * pointer input or direct calls, and read values, listener records or screen rectangles. The two
 * probe behaviours stand in for game scripts: one receives a button's click, the other turns
 * pointer events into an input axis. The window is set to 1080x1920 before each test, so canvas
 * units equal window pixels and the expected numbers can be read straight from the layout.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests.UI;

/// <summary>A cell script whose button calls back into it (as list cells do).</summary>
public sealed class CellProbe : Behaviour
{
    public Button? button;
    public int presses;

    /// <summary>
    /// The listener is bound to this very instance, so when a cell is instantiated both the button
    /// reference and the listener's target must move to the copy.
    /// </summary>
    public void Bind() => button!.OnClick.AddListener(OnPress);

    public void OnPress() => presses++;
}

/// <summary>A stick that keeps the pointer's point inside its rectangle, as the on-screen joystick does.</summary>
public sealed class StickProbe : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public Vector2 input;
    public bool held;

    /// <summary>
    /// Handles the press as a drag too, so the axis follows the pointer from first contact and not
    /// only after a move.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        var rt = (RectTransform)Transform;
        // When the point cannot be mapped to the rectangle, the last input and axis value stay as
        // they were.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.Position, out var p)) return;
        // The local point is measured from the pivot, so with a centred pivot the edge of the
        // rectangle gives 0.5. The result is not clamped: a pointer beyond the edge gives more.
        input = p / rt.Size;
        Engine.Input.SetAxis("Horizontal", input.X);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        held = false;
        input = Vector2.Zero;
        Engine.Input.SetAxisZero("Horizontal");
    }
}

public sealed class ControlsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public ControlsTests()
    {
        host.Device.ScreenWidth = 1080;
        host.Device.ScreenHeight = 1920;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ToggleFlipsOnClickShowsItsMarkAndTellsListeners()
    {
        var root = Ui.Canvas("Options");
        var box = root.Image("Music", "panel").Anchor(0.5f, 0.5f).Size(200, 200);
        var mark = box.Image("Check", "circle").Get<Image>();
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Graphic = mark;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // A new toggle starts on, so the first tap turns it off and hides the mark, and the second
        // turns it on again.
        host.Tap(host.ScreenCenter(box.Rect));
        Assert.False(toggle.IsOn);
        Assert.False(mark.Enabled);
        host.Tap(host.ScreenCenter(box.Rect));
        Assert.Equal([false, true], seen);
        // The value really changes here, from true to false, so the unchanged count shows that
        // listeners were skipped.
        toggle.SetIsOnWithoutNotify(false);
        Assert.Equal(2, seen.Count);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(150f, 0.25f)]
    [InlineData(600f, 1f)]
    [InlineData(900f, 1f)]
    public void SliderFollowsThePointerWithinItsRange(float pointerX, float expected)
    {
        var root = Ui.Canvas("Options");
        var track = root.Image("Volume", "pill").Anchor(0, 0.5f).Size(600, 60);
        var fill = track.Panel("Fill", Color.Green).Get<Image>();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.Rect();
        slider.Value = 0.5f;
        // The track covers x from 0 to 600 at mid-height. The press at 300 matches the starting
        // 0.5, so the result comes from the drag: 150 / 600 = 0.25, and 900 is held at 1.
        host.Drag(new Vector2(300, 960), new Vector2(pointerX, 960), steps: 3);
        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected * 600f, fill.Rect().Size.X, 1);
    }

    /// <summary>
    /// A step goes to the next multiple of 0.1 in its direction, not a fixed 0.1 away: 0.55 goes up
    /// to 0.6 and down to 0.5. Results stay within 0 to 1, so 0.02 steps down to 0, and a step up
    /// from 1 moves nothing, returns false and commits nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 0.6f)]
    [InlineData(0.55f, 1, 0.6f)]
    [InlineData(0.55f, -1, 0.5f)]
    [InlineData(0.3f, -1, 0.2f)]
    [InlineData(1f, 1, 1f)]
    [InlineData(0.02f, -1, 0f)]
    public void SliderStepsLandOnRoundValuesAndCommitEachStep(float from, int direction, float expected)
    {
        var root = Ui.Canvas("Options");
        var slider = root.Slider("Volume", from, Color.Green).Get<Slider>();
        var committed = new List<float>();
        slider.OnValueCommitted.AddListener(committed.Add);
        bool moved = slider.Step(direction);
        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(moved, from != expected);
        Assert.Equal(moved ? [slider.Value] : [], committed);
    }

    [Fact]
    public void CopiedCellButtonCallsItsOwnCellNotTheTemplates()
    {
        var root = Ui.Canvas("List");
        var template = GameObject.CreateTemplate("Cell", new RectTransform());
        var b = new UiBuilder((RectTransform)template.Transform).Button("Upgrade", "Up");
        var probe = template.AddComponent<CellProbe>();
        probe.button = b.Get<Button>();
        // Bound before the copy is made, so the copy has to carry over a listener that already
        // exists.
        probe.Bind();
        var copy = EngineObject.Instantiate(template, root.Rect);
        copy.Transform.Find("Upgrade")!.GameObject.GetComponent<Button>()!.Press();
        Assert.Equal(1, copy.GetComponent<CellProbe>()!.presses);
        Assert.Equal(0, probe.presses);
    }

    [Fact]
    public void EachButtonIsAnnouncedOnceAsItStartsCopiesIncludedHiddenOnesWhenFirstShown()
    {
        var started = new List<string>();
        // Subscribed before any button is built, because buttons are announced as they start,
        // during host.Step.
        host.Runtime.Get<UiSystem>().ButtonStarted += b => started.Add(b.Name);
        var root = Ui.Canvas("Popup");
        root.Button("Shown", "A");
        var hidden = root.Button("Hidden", "B").GameObject;
        // Hidden before its first frame, the button has not started, so the first step announces
        // only Shown. The template's button is not announced either; only its instantiated copy
        // is.
        hidden.SetActive(false);
        var template = GameObject.CreateTemplate("Cell", new RectTransform());
        new UiBuilder((RectTransform)template.Transform).Button("Claim", "C");
        host.Step();
        Assert.Equal(["Shown"], started);

        EngineObject.Instantiate(template, root.Rect);
        hidden.SetActive(true);
        host.Step();
        hidden.SetActive(false);
        hidden.SetActive(true);
        host.Step();

        // Shown again, it is not announced again.
        Assert.Equal(["Claim", "Hidden", "Shown"], started.Order());
    }

    [Fact]
    public void StickGetsLocalPointsAndDrivesTheAxisUntilLifted()
    {
        var root = Ui.Canvas("Hud");
        var ring = root.Image("Ring", "circle").Anchor(0, 0, 100, 100).Size(400, 400);
        // Ring keeps its place from 100 to 500, but local points now count from its middle, so a
        // press there reads as zero.
        ring.Rect.SetPivotKeepingPlace(new Vector2(0.5f, 0.5f));
        var stick = ring.GameObject.AddComponent<StickProbe>();
        // The ring's centre is at (300, 300) in window pixels, y up.
        host.PointerDown(new Vector2(300, 1920 - 300));
        Assert.Equal(Vector2.Zero, stick.input);
        host.PointerMove(new Vector2(400, 1920 - 300));
        Assert.Equal(new Vector2(0.25f, 0f), stick.input);
        Assert.Equal(0.25f, host.Input.GetAxis("Horizontal"));
        // 600 pixels right of the centre gives 600 / 400 = 1.5 in the stick's own input, while the
        // axis reads back as 1.
        host.PointerMove(new Vector2(900, 1920 - 300));
        Assert.Equal(1.5f, stick.input.X);
        Assert.Equal(1f, host.Input.GetAxis("Horizontal"));
        host.PointerUp();
        Assert.False(stick.held);
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void WorldCanvasIsDrawnAroundItsProjectedPointAndSkippedOffScreen()
    {
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(5, 0, 5);
        var label = Ui.WorldCanvas("Label", body.Transform, 300, 80).Label("Name", "Bob", 40);
        var ui = host.Runtime.Get<UiSystem>();
        Vector2? projected = new Vector2(540, 400);
        // The lambda reads the captured variable on each call, so setting projected to null later
        // takes the point off screen without replacing the delegate.
        ui.WorldToScreen = _ => projected;
        host.Step();
        var canvas = label.Rect.GetComponentInParent<Canvas>()!;
        // Reference scale at 1080x1920 is 1: the 300x80 label is centred on (540, 1920 - 400).
        var r = UiSystem.ScreenRect(label.Rect, canvas);
        // Left is 540 - 300 / 2 = 390 and bottom is 1520 - 80 / 2 = 1480.
        Assert.Equal(new Rect(390, 1480, 300, 80), r);
        Assert.Contains(ui.CollectVisuals(), v => v.Graphic.Name == "Name");
        projected = null;
        host.Step();
        Assert.DoesNotContain(ui.CollectVisuals(), v => v.Graphic.Name == "Name");
    }
}
