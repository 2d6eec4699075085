/*
 * Checks how pointer input is routed to UI elements, from a press in the window to the click, drag
 * or tint it causes. The tests build a canvas in a headless host, put in pointer input, and then
 * compare the names that buttons added to a shared click list or the events a probe component
 * recorded. Input positions have y running down from the top of the window, while layout and event
 * data have y running up, hence the many "1920 - y" terms. Tests that write to the input object
 * directly must step the host before they look at the result.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests.UI;

/// <summary>Records the pointer events it is sent.</summary>
public sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerClickHandler
{
    public List<string> events = new();
    public List<PointerEventData> drags = new();

    public void OnPointerDown(PointerEventData eventData) => events.Add($"down{eventData.PointerId}");
    public void OnPointerUp(PointerEventData eventData) => events.Add($"up{eventData.PointerId}");
    public void OnPointerClick(PointerEventData eventData) => events.Add($"click{eventData.PointerId}");

    public void OnDrag(PointerEventData eventData)
    {
        // The pointer id is part of the recorded text, so one list shows both the order of events
        // and which pointer caused them.
        events.Add($"drag{eventData.PointerId}");
        drags.Add(new PointerEventData { PointerId = eventData.PointerId });
        lastDelta = eventData.Delta;
        lastPosition = eventData.Position;
        pressPosition = eventData.PressPosition;
    }

    /// <summary>
    /// Overwritten on each drag, so after several moves these hold the values of the last one.
    /// </summary>
    public Vector2 lastDelta, lastPosition, pressPosition;
}

public sealed class PointerRoutingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();

    /// <summary>
    /// The window has the size of the canvas reference, so the scale is 1 and canvas units equal
    /// window pixels in the numbers below.
    /// </summary>
    public PointerRoutingTests()
    {
        host.Device.ScreenWidth = 1080;
        host.Device.ScreenHeight = 1920;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The order goes into the name as well, which keeps two canvases in one test apart, as "Menu0"
    /// and "Menu10".
    /// </summary>
    private UiBuilder Menu(int order = 0)
    {
        var root = Ui.Canvas("Menu" + order, order);
        return root;
    }

    /// <summary>
    /// The button is anchored and pivoted at the lower left, so it covers x to x + 400 and y to y +
    /// 200, measured up from the bottom. A click adds the button's name to the shared list.
    /// </summary>
    private Button AddButton(UiBuilder parent, string name, float x, float y) =>
        parent.Button(name, name, () => clicks.Add(name)).Anchor(0, 0, x, y).Size(400, 200).Get<Button>();

    [Fact]
    public void ClickGoesToTheTopmostOfOverlappingButtons()
    {
        var root = Menu();
        AddButton(root, "Under", 100, 100);
        AddButton(root, "Over", 300, 150);
        // Under covers 100..500 by 100..300 and Over covers 300..700 by 150..350. The point (450,
        // 200) lies in both, while (150, 120) is left of and below Over.
        host.Tap(new Vector2(450, 1920 - 200));  // in both
        host.Tap(new Vector2(150, 1920 - 120));  // only under
        Assert.Equal(["Over", "Under"], clicks);
    }

    [Fact]
    public void HigherSortingOrderCanvasWinsWhateverTheCreationOrder()
    {
        var popup = Menu(10);
        var hud = Menu(0);
        // Both buttons cover the same area and the popup's canvas is made first, so creation order
        // alone would favour the hud.
        AddButton(popup, "Popup", 100, 100);
        AddButton(hud, "Hud", 100, 100);
        host.Tap(new Vector2(200, 1920 - 200));
        Assert.Equal(["Popup"], clicks);
    }

    [Theory]
    [InlineData("dimmer", "covered by 'Dimmer'")]
    [InlineData("group blocks nothing", null)]
    [InlineData("group not interactable", "not interactable")]
    [InlineData("hidden", "No active button")]
    public void DimmersAndCanvasGroupsDecideWhatCanBeClicked(string setup, string? failure)
    {
        var root = Menu();
        var panel = root.Panel("Panel");
        AddButton(panel, "Play", 100, 100);
        switch (setup)
        {
            case "dimmer":
                // The dimmer is added to the root after the panel, so it lies above the button and
                // takes the pointer.
                root.Dimmer();
                break;
            case "group blocks nothing":
                // A transparent overlay that lets pointers through does not stop the click.
                root.Dimmer("Veil").Group(alpha: 0.2f, blocksRaycasts: false);
                break;
            case "group not interactable":
                // The group sits on the panel, not on the button, so this also shows that the
                // state reaches children.
                panel.Group(interactable: false);
                break;
            case "hidden":
                panel.Active(false);
                break;
        }
        if (failure is null)
        {
            host.Click("Play");
            Assert.Equal(["Play"], clicks);
            return;
        }
        // Clicking by name reports why the button can't be reached. The plain tap that follows
        // goes to the button's place without a name, so it proves that the routing itself refuses
        // the click too.
        var e = Assert.Throws<InvalidOperationException>(() => host.Click("Play"));
        Assert.Contains(failure, e.Message);
        host.Tap(new Vector2(200, 1920 - 200));
        Assert.Empty(clicks);
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameButton()
    {
        var root = Menu();
        AddButton(root, "A", 100, 100);
        AddButton(root, "B", 600, 100);
        // A covers x 100..500 and B covers 600..1000, so the press lands on A and the release on
        // B. Neither may count it as a click.
        host.PointerDown(new Vector2(200, 1920 - 200));
        host.PointerMove(new Vector2(700, 1920 - 200));
        host.PointerUp();
        Assert.Empty(clicks);
    }

    [Fact]
    public void ListenersCanBeRemovedAndAThrowingListenerDoesNotStopTheOthers()
    {
        var root = Menu();
        var b = AddButton(root, "Go", 100, 100);
        // The button now has three listeners: the one given by AddButton, the throwing one and the
        // last. The exception must end up in the log as an error, and the listener after it must
        // still run.
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.OnClick.AddListener(() => clicks.Add("second"));
        host.Click("Go");
        Assert.Equal(["Go", "second"], clicks);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        // This also drops the listener the builder attached, so the count stays at the two entries
        // from the first click.
        b.OnClick.RemoveAllListeners();
        host.Click("Go");
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void PressedButtonIsTintedWhileHeld()
    {
        var root = Menu();
        var b = AddButton(root, "Go", 100, 100);
        var image = b.GetComponent<Image>()!;
        host.PointerDown(new Vector2(200, 1920 - 200));
        // The visuals are collected before each reading of DrawColor, so that it reflects the
        // button's present state.
        host.Runtime.Get<UiSystem>().CollectVisuals();
        Assert.Equal(image.Color * b.PressedColor, image.DrawColor);
        // Guards the check above: with a white PressedColor the product would equal the plain
        // colour and prove nothing.
        Assert.NotEqual(image.Color, image.DrawColor);
        host.PointerUp();
        host.Runtime.Get<UiSystem>().CollectVisuals();
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void DragHandlerGetsPositionsDeltasAndPressPointInWindowPixelsYUp()
    {
        var root = Menu();
        var pad = root.Image("Pad", color: Color.Gray).Anchor(0, 0).Size(600, 600);
        var probe = pad.GameObject.AddComponent<PointerProbe>();
        host.PointerDown(new Vector2(100, 1920 - 100));
        host.PointerMove(new Vector2(150, 1920 - 130));
        // The pad ends at x = 600. The delta is taken from the previous move, not from the press:
        // 900 - 150 = 750 across and 130 - 130 = 0 up.
        host.PointerMove(new Vector2(900, 1920 - 130)); // outside: the drag still goes to the pad
        host.PointerUp();
        // The probe handles clicks as well, so the missing "click0" is part of the check: a
        // release outside the pad gives an up without a click.
        Assert.Equal(["down0", "drag0", "drag0", "up0"], probe.events);
        Assert.Equal(new Vector2(750, 0), probe.lastDelta);
        Assert.Equal(new Vector2(900, 130), probe.lastPosition);
        Assert.Equal(new Vector2(100, 100), probe.pressPosition);
    }

    [Fact]
    public void TwoPointersAreRoutedApart()
    {
        var root = Menu();
        var pad = root.Image("Pad", color: Color.Gray).Anchor(0, 0).Size(600, 600);
        var probe = pad.GameObject.AddComponent<PointerProbe>();
        // Both points are 20 above the bottom edge and inside the pad, so one object holds two
        // presses at once.
        host.Input.PointerDown(1, new Vector2(100, 1900));
        host.Input.PointerDown(2, new Vector2(200, 1900));
        host.Step();
        host.Input.PointerUp(2);
        host.Step();
        // Pointer 1 is still held. The idle frames must add no events for it, and the release of
        // pointer 2 must not have ended its press.
        host.RunFrames(3);
        Assert.Equal(["down1", "down2", "up2", "click2"], probe.events);
        host.Input.PointerUp(1);
        host.Step();
        Assert.Equal(["down1", "down2", "up2", "click2", "up1", "click1"], probe.events);
    }

    [Fact]
    public void PointerTheHostStopsReportingIsLetGoWithoutAClick()
    {
        var root = Menu();
        var pad = root.Image("Pad", color: Color.Gray).Anchor(0, 0).Size(600, 600);
        var probe = pad.GameObject.AddComponent<PointerProbe>();
        // The pointer is reported once, as begun, with no release after it. The second frame no
        // longer has it, which must give the probe an up so that it isn't left pressed, but no
        // click.
        host.Input.AddPointer(new Pointer(4, new Vector2(100, 1900), Vector2.Zero, PointerPhase.Began));
        host.Step();
        host.Step();
        Assert.Equal(["down4", "up4"], probe.events);
    }

    [Fact]
    public void QuickTapWithinOneFrameStillClicks()
    {
        var root = Menu();
        AddButton(root, "Go", 100, 100);
        // Press and release are both put in before a frame runs, so an input state that kept just
        // the latest phase would lose the press. Two frames must yield exactly one click.
        host.Input.PointerDown(0, new Vector2(200, 1920 - 200));
        host.Input.PointerUp(0);
        host.Step();
        host.Step();
        Assert.Equal(["Go"], clicks);
    }
}
