/*
 * Checks where rectangles land on screen for given anchors, pivots, sizes, scales and layout
 * groups. Most tests set the window size, build a small tree under one canvas and compare the
 * result with worked-out numbers, with the origin at the lower left and y up. Rects placed by
 * anchors are read straight after building, while those placed by layout groups are read after the
 * visuals have been collected. At 1080x1920 the canvas scale is 1, so units and pixels agree.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests.UI;

public sealed class RectLayoutTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The window size is set before the canvas is made, so the canvas has the right scale from the
    /// start and rects can be read without running a frame.
    /// </summary>
    private UiBuilder CanvasAt(int width, int height)
    {
        host.Device.ScreenWidth = width;
        host.Device.ScreenHeight = height;
        return Ui.Canvas("Screen");
    }

    /// <summary>
    /// Needs a builder that sits under a canvas, since the conversion to window pixels takes the
    /// canvas found among its parents.
    /// </summary>
    private static Rect ScreenRect(UiBuilder b) => UiSystem.ScreenRect(b.Rect, b.Rect.GetComponentInParent<Canvas>()!);

    /// <summary>
    /// Compares to two decimals, as scales such as 0.28125 leave small float errors.
    /// </summary>
    private static void Near(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    // Portrait 540x960 halves the 1080x1920 reference; landscape 960x540 fits its height (scale 0.28125).
    [Theory]
    [InlineData(540, 960, 0f, 860f, 540f, 100f, 427.5f, 112.5f, 100f, 50f)]
    [InlineData(960, 540, 0f, 483.75f, 960f, 56.25f, 896.71875f, 63.28125f, 56.25f, 28.125f)]
    public void AnchoredRectsHoldAtBothWindowShapes(int w, int h,
        float barX, float barY, float barW, float barH, float btnX, float btnY, float btnW, float btnH)
    {
        var root = CanvasAt(w, h);
        var bar = root.Child("TopBar").AnchorTop(200);
        // A corner button anchored and pivoted at the lower right, 25 in and 225 up.
        var button = root.Child("Boost").Anchor(1, 0, -25, 225).Size(200, 100);
        // In portrait the bar is 200 x 0.5 = 100 high, so it starts at 960 - 100 = 860. In
        // landscape it is 200 x 0.28125 = 56.25 high and starts at 540 - 56.25 = 483.75.
        Near(new Rect(barX, barY, barW, barH), ScreenRect(bar));
        // In portrait the button's right edge is at 540 - 12.5 = 527.5, which less its width of
        // 100 gives 427.5. In landscape it is 960 - 7.03125 - 56.25 = 896.71875.
        Near(new Rect(btnX, btnY, btnW, btnH), ScreenRect(button));
    }

    [Fact]
    public void StretchedChildFollowsWindowResize()
    {
        var root = CanvasAt(540, 960);
        var panel = root.Child("Panel").Stretch(50, 100, 50, 100);
        // At scale 0.5 the insets of 50 and 100 become 25 and 50 pixels, leaving 540 - 50 = 490 by
        // 960 - 100 = 860.
        Near(new Rect(25, 50, 490, 860), ScreenRect(panel));
        host.Device.ScreenWidth = 1080;
        host.Device.ScreenHeight = 1920;
        // A frame is run so that the canvas takes up the new window size. At scale 1 the same
        // insets leave 1080 - 100 = 980 by 1920 - 200 = 1720.
        host.Step();
        Near(new Rect(50, 100, 980, 1720), ScreenRect(panel));
    }

    [Fact]
    public void ScreenBuiltWithItsSceneKnowsItsSizesBeforeTheFirstFrame()
    {
        host.Device.ScreenWidth = 540;
        host.Device.ScreenHeight = 1170;
        Vector2 seen = default;
        host.Runtime.Scenes.Register("Menu", _ =>
        {
            var list = Ui.Canvas("Menu").Child("List").Stretch(0, 100, 0, 100);
            // Read inside the scene's build callback, before a frame has run. If the callback did
            // not run during LoadScene, the value would stay zero and the test would fail.
            seen = list.Rect.Size;
        });
        host.LoadScene("Menu");
        // Expand keeps the full 1080 width: 1170 px of height at scale 0.5 is 2340 units.
        Assert.Equal(new Vector2(1080, 2340 - 200), seen);
    }

    [Fact]
    public void ScaledAndNestedRectsCompose()
    {
        var root = CanvasAt(1080, 1920);
        var parent = root.Child("Parent").Anchor(0, 0, 100, 100).Size(400, 400).Scale(0.5f);
        // Anchoring at (1, 1) puts the pivot in that corner too, so the child lies inside the
        // parent: 300 - 100 x 0.5 = 250 on both axes.
        var child = parent.Child("Child").Anchor(1, 1).Size(100, 100);
        // Parent spans 100..300 on screen; the child sits in its top-right corner at half size.
        Near(new Rect(250, 250, 50, 50), ScreenRect(child));
    }

    [Fact]
    public void PositionWrittenThroughTheTransformBecomesTheAnchoredPosition()
    {
        var root = CanvasAt(1080, 1920);
        var a = root.Child("A").Anchor(0, 0, 10, 10).Size(100, 100);
        var b = root.Child("B").Anchor(0.5f, 0.5f, 200, 300).Size(100, 100);
        var knob = a.Child("Knob").Size(20, 20);
        var before = knob.Rect.Position;
        // The second argument asks for the world position to be kept, so the anchored position has
        // to be worked out anew against B.
        knob.Rect.SetParent(b.Rect, true);
        // B is centred on (740, 1260); the knob keeps its place at A's centre (60, 60).
        Assert.Equal(before, knob.Rect.Position);
        Assert.Equal(new Vector2(60 - 740, 60 - 1260), knob.Rect.AnchoredPosition);
        // Writing the world position must go the same way back: the offset from B's centre becomes
        // (-240, -660).
        knob.Rect.Position = new Vector3(500, 600, 0);
        Assert.Equal(new Vector2(500 - 740, 600 - 1260), knob.Rect.AnchoredPosition);
        // The knob now hangs on B through its anchored position, so moving B by 10 carries it from
        // 500 to 510.
        b.Rect.AnchoredPosition += new Vector2(10, 0);
        Assert.Equal(new Vector3(510, 600, 0), knob.Rect.Position);
    }

    [Fact]
    public void ChildrenFollowWhenTheParentIsReanchoredAfterThem()
    {
        var root = CanvasAt(1080, 1920);
        var bar = root.Child("Bar").Size(600, 60);
        var fill = bar.Panel("Fill");
        // The fill was made while the bar still had its first placement, so a position stored at
        // that time would be stale here. The fill covers the bar, whose lower edge is at 1920 - 20
        // - 60 = 1840.
        bar.Anchor(0, 1, 20, -20);
        Near(new Rect(20, 1920 - 80, 600, 60), ScreenRect(fill));
    }

    [Fact]
    public void MovingThePivotKeepsTheRectInPlace()
    {
        var root = CanvasAt(1080, 1920);
        var cell = root.Child("Cell").Anchor(0, 1, 40, -60).Size(300, 120);
        var before = ScreenRect(cell);
        // The pivot goes from the top-left corner to the centre, which lies 150 right and 60 down.
        // The position has to take up that offset or the cell would jump.
        cell.Rect.SetPivotKeepingPlace(new Vector2(0.5f, 0.5f));
        Near(before, ScreenRect(cell));
        Assert.Equal(new Vector2(0.5f, 0.5f), cell.Rect.Pivot);
    }

    [Fact]
    public void TemplateCopyOfAPanelKeepsItsPlacement()
    {
        var root = CanvasAt(1080, 1920);
        // The template is placed through raw RectTransform properties and has no canvas above it.
        // Its copy gets one when it is instantiated under the root, and must show the same offsets
        // there.
        var template = GameObject.CreateTemplate("Cell", new RectTransform());
        var rt = (RectTransform)template.Transform;
        rt.Anchor = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(200, 80);
        rt.AnchoredPosition = new Vector2(30, -40);
        var copy = EngineObject.Instantiate(template, root.Rect);
        var crt = (RectTransform)copy.Transform;
        Assert.Equal(new Vector2(30, -40), crt.AnchoredPosition);
        Near(new Rect(30, 1920 - 40 - 80, 200, 80), UiSystem.ScreenRect(crt, root.Get<Canvas>()));
    }

    [Fact]
    public void LayoutGroupsStackCellsAndTheFitterGrowsTheContent()
    {
        var root = CanvasAt(1080, 1920);
        var list = root.Child("List").Anchor(0, 1).Size(500, 800);
        var content = list.List("Scroll", vertical: true, spacing: 10, padding: 20).Content;
        // The cells are given no width. The list has to set it to 500 - 2 x 20 = 460, as checked
        // at the end.
        for (int i = 0; i < 3; i++) content.Child("Cell" + i).Size(0, 100);
        // No frame is stepped here, so collecting the visuals is what brings the layout up to date
        // before sizes are read.
        host.Runtime.Get<UiSystem>().CollectVisuals();
        Assert.Equal(20 + 3 * 100 + 2 * 10 + 20, content.Rect.Size.Y);
        var cells = content.Rect.Children.Cast<RectTransform>().ToArray();
        // Each cell starts 100 + 10 = 110 below the one before, so the lower edges are 1800, 1690
        // and 1580.
        Assert.Equal([1920 - 20 - 100f, 1920 - 130 - 100f, 1920 - 240 - 100f], cells.Select(c => c.WorldRect.Y).ToArray());
        Assert.All(cells, c => Assert.Equal(460, c.Size.X));
    }

    [Fact]
    public void RowCentresItsCellsAndStretchesThemToItsInnerHeight()
    {
        var root = CanvasAt(1080, 1920);
        var row = root.Child("Row").Anchor(0, 1).Size(600, 200);
        row.Add<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new RectOffset(10, 10, 10, 10);
            g.Spacing = 20;
            g.ChildAlignment = TextAnchor.MiddleCenter;
            // The cells are made with height 0, so their 200 - 2 x 10 = 180 comes from this
            // setting. Their width of 100 is left alone.
            g.ControlChildHeight = true;
        });
        for (int i = 0; i < 3; i++) row.Child("C" + i).Size(100, 0);
        host.Runtime.Get<UiSystem>().CollectVisuals();
        var cells = row.Rect.Children.Cast<RectTransform>().ToArray();
        // 3 x 100 + 2 x 20 = 340 wide, centred in the 580 inside the padding.
        Assert.Equal([130f, 250f, 370f], cells.Select(c => c.WorldRect.X).ToArray());
        Assert.All(cells, c => Assert.Equal((180f, 1910f), (c.Size.Y, c.WorldRect.YMax)));
        Assert.Equal(new Vector2(340 + 20, 180 + 20), row.Get<HorizontalLayoutGroup>().PreferredSize());
    }

    [Fact]
    public void GridFillsRowsLeftToRight()
    {
        var root = CanvasAt(1080, 1920);
        var grid = root.Child("Grid").Anchor(0, 1).Size(340, 400);
        // Three columns need 3 x 100 + 2 x 20 = 340, exactly the grid's width, so an exact fit
        // must count as fitting. The fourth cell starts a row 50 + 10 = 60 lower, at 1860.
        grid.Add<GridLayoutGroup>(g => { g.CellSize = new Vector2(100, 50); g.CellSpacing = new Vector2(20, 10); });
        for (int i = 0; i < 4; i++) grid.Child("C" + i);
        host.Runtime.Get<UiSystem>().CollectVisuals();
        var pos = grid.Rect.Children.Cast<RectTransform>().Select(c => (c.WorldRect.X, c.WorldRect.YMax)).ToArray();
        Assert.Equal([(0f, 1920f), (120f, 1920f), (240f, 1920f), (0f, 1860f)], pos);
    }
}
