/*
 * Checks scrolling of lists by drag, wheel, flick, keyboard focus and direct setting of the
 * position. The constructor builds one vertical list of ten buttons that the tests share as their
 * start state, and each button adds its name to a click list. Content is 1000 high in a 300 high
 * viewport, so there are 700 pixels to scroll; a normalized position of 1 is the top and 0 the
 * bottom. Inertia is off except in the flick test, so that positions can be compared with exact
 * numbers.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests.UI;

public sealed class ScrollListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    // A 400x300 viewport at the top-left of a 1080x1920 window (scale 1), ten 100-high cells.
    public ScrollListTests()
    {
        host.Device.ScreenWidth = 1080;
        host.Device.ScreenHeight = 1920;
        var root = Ui.Canvas("Menu");
        var list = root.Child("Frame").Anchor(0, 1).Size(400, 300).List("Rows", spacing: 0);
        scroll = list.Get<ScrollRect>();
        scroll.Inertia = false;
        content = scroll.Content!;
        for (int i = 0; i < 10; i++)
        {
            // A local of the loop body, so each button's callback keeps its own name. Capturing i
            // itself would make them share its final value.
            string name = "Cell" + i;
            list.Content.Button(name, name, () => clicks.Add(name), height: 100);
        }
        // Runs the layout once, so that the content has its full height before a test scrolls or
        // measures it.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// In window pixels with y up: 1920 when the list is at its top, rising to 1920 + 700 = 2620 at
    /// the end.
    /// </summary>
    private float TopOfContent => content.WorldRect.YMax;

    [Fact]
    public void ListStartsAtTheTopAndDragMovesTheContent()
    {
        Assert.Equal(1000, content.Size.Y);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Equal(1920, TopOfContent);
        // Finger moves up 200 px (y down input: from 200 to 0... stay inside: from 250 to 50).
        host.Drag(new Vector2(200, 250), new Vector2(200, 50), steps: 4);
        Assert.Equal(2120, TopOfContent, 2);
        Assert.Equal(1f - 200f / 700f, scroll.VerticalNormalizedPosition, 3);
        // The press was on Cell2 and the content moved with the finger, so the release is over
        // Cell2 as well. It must still give no click, because the gesture became a scroll.
        Assert.Empty(clicks);
    }

    [Fact]
    public void ContentStaysWithinItsBounds()
    {
        // Pulls down while the list is already at its top, so nothing may move. The next drag
        // covers 2250 pixels, far beyond the 700 there are, and must stop with the content's lower
        // edge on the viewport's at 1620.
        host.Drag(new Vector2(200, 100), new Vector2(200, 900), steps: 4);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        host.Drag(new Vector2(200, 250), new Vector2(200, -2000), steps: 4);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1920 - 300, content.WorldRect.Y, 2);
    }

    [Theory]
    [InlineData(0f, 1920 + 700f)]
    [InlineData(0.5f, 1920 + 350f)]
    [InlineData(1f, 1920f)]
    public void NormalizedPositionPlacesTheContent(float normalized, float top)
    {
        // The content is read right after this without a frame, so the setter has to move it at
        // once.
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(top, TopOfContent, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void MouseWheelOverTheListScrollsIt()
    {
        host.Input.MousePosition = new Vector2(200, 150);
        // A negative wheel value scrolls towards the end of the list, which raises the content's
        // top.
        host.Input.ScrollWheel = -2f;
        host.Step();
        Assert.Equal(1920 + 2 * scroll.ScrollSensitivity, TopOfContent, 2);
        // x = 800 is outside the 400 wide viewport, so the same wheel turn must leave the list
        // where it was.
        host.Input.MousePosition = new Vector2(800, 150);
        host.Input.ScrollWheel = -2f;
        host.Step();
        Assert.Equal(1920 + 2 * scroll.ScrollSensitivity, TopOfContent, 2);
    }

    [Fact]
    public void OnlyCellsInsideTheViewportCanBeClicked()
    {
        host.Click("Cell1");
        Assert.Equal(["Cell1"], clicks);
        // Cell5 lies 500 to 600 below the top, outside the 300 that show. The click by name
        // doesn't scroll to it but throws.
        var e = Assert.Throws<InvalidOperationException>(() => host.Click("Cell5"));
        Assert.Contains("cannot be hit", e.Message);
        scroll.VerticalNormalizedPosition = 0f;
        host.Click("Cell9");
        Assert.Equal(["Cell1", "Cell9"], clicks);
    }

    [Fact]
    public void FlickCoastsAndSlowsDown()
    {
        scroll.Inertia = true;
        host.Drag(new Vector2(200, 250), new Vector2(200, 170), steps: 4);
        float afterRelease = TopOfContent;
        // The first frame after release is compared with a single frame taken after five more, so
        // the two steps have equal length and differ just by the slowing down.
        host.Step();
        float step1 = TopOfContent - afterRelease;
        host.RunFrames(5);
        float later = TopOfContent;
        host.Step();
        float step2 = TopOfContent - later;
        Assert.True(step1 > 0, "keeps moving after release");
        Assert.True(step2 < step1, "slows down");
        host.RunSeconds(5);
        // The velocity has to be exactly zero, so the slowing must come to an end and not merely
        // approach it.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void RowListGrowsSidewaysAndScrollsFromTheLeft()
    {
        // Order 1 puts this row's canvas above the list from the constructor.
        var row = Ui.Canvas("Cards", 1).Child("Frame").Anchor(0, 0).Size(500, 200).List("Cards", vertical: false, spacing: 20);
        var rowScroll = row.Get<ScrollRect>();
        rowScroll.Inertia = false;
        for (int i = 0; i < 5; i++) row.Content.Child("Card" + i).Size(180, 0);
        host.Step();
        var rowContent = rowScroll.Content!;
        // Five cards and four gaps make 980, so 980 - 500 = 480 can be scrolled. Here 0 is the
        // left end.
        Assert.Equal(5 * 180 + 4 * 20, rowContent.Size.X);
        Assert.Equal(200, rowContent.Size.Y);
        Assert.Equal(0f, rowScroll.HorizontalNormalizedPosition);
        rowScroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(500, rowContent.WorldRect.XMax, 2);
        // Starts at the right end and pulls the content 300 to the right, back towards the start:
        // 1 - 300 / 480 = 0.375.
        host.Drag(new Vector2(100, 1900), new Vector2(400, 1900), steps: 3);
        Assert.Equal(1f - 300f / 480f, rowScroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void MaskClipsDrawingToTheViewport()
    {
        var visuals = host.Runtime.Get<UiSystem>().CollectVisuals();
        var cell = visuals.First(v => v.Graphic.Name == "Cell0");
        // The clip is the whole viewport and not the cell's own rect. Its lower edge is 1920 - 300
        // = 1620.
        Assert.Equal(new Rect(0, 1620, 400, 300), cell.Clip);
    }

    [Fact]
    public void TheFocusWalksDownAListAndScrollsEachRowIntoView()
    {
        var ui = host.Runtime.Get<UiSystem>();
        // With nothing focused yet, the first press has to pick the first row and not skip to the
        // second.
        host.PressKey(Key.Down);
        Assert.Equal("Cell0", ui.Focused?.Name);
        for (int i = 1; i < 10; i++)
        {
            host.PressKey(Key.Down);
            Assert.Equal("Cell" + i, ui.Focused?.Name);
            // A row outside the viewport can't be clicked, so this fails if the focus moves on
            // without the list scrolling after it.
            Assert.True(ui.CanClick(ui.Focused!), $"Cell{i} should have scrolled into view");
        }
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        host.PressKey(Key.Enter);
        Assert.Equal(["Cell9"], clicks);
        // Shift goes down on its own first, so that it is held when Tab arrives and the focus
        // steps backwards.
        host.Input.Press(Key.Shift);
        host.PressKey(Key.Tab);
        Assert.Equal("Cell8", ui.Focused?.Name);
        Assert.True(ui.CanClick(ui.Focused!));
    }
}
