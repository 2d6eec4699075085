/*
 * Checks the scroll-list layout, popup animation and price labels of UIController, together with
 * the list panel, cell and sprite-number helpers used beside it, inside a headless host. The
 * constructor builds a controller and an 800 by 600 scroll view; list tests add a cell template
 * with Template and let the controller or a Panel make copies of it under the shared content.
 * Frames run when a test calls host.Step or host.RunSeconds, so start-up code and routines need
 * such a call before their later results can be asserted. Errors and warnings are read back from
 * host.Log, which makes logging part of the tested behaviour.
 */
using System.Numerics;

namespace Glimmerfall.Tests.Core;

public sealed class UIControllerTests : IDisposable
{
    /// <summary>
    /// The field initialiser runs before the constructor body, so the host exists before the first
    /// GameObject is made.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly UIController controller;
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    public UIControllerTests()
    {
        controller = new GameObject("UIController").AddComponent<UIController>();
        var canvas = Ui.Canvas("Menu");
        var view = canvas.Child("View").Size(800, 600);
        scroll = view.GameObject.AddComponent<ScrollRect>();
        var c = view.Child("Content");
        // Anchors and pivot all sit on the top left corner, so a resize grows the content right
        // and down and cells further down have a smaller y. With both anchors on one point
        // SizeDelta is the real size, which the tests read back as 800 or 600 on the axis that
        // must not change.
        c.Rect.AnchorMin = new Vector2(0, 1);
        c.Rect.AnchorMax = new Vector2(0, 1);
        c.Rect.Pivot = new Vector2(0, 1);
        c.Rect.SizeDelta = new Vector2(800, 600);
        content = c.Rect;
        scroll.Content = content;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Keeps every index it is given, in order, so a test can tell a cell filled once from one
    /// filled twice or with a neighbour's index.
    /// </summary>
    public sealed class Cell : UIScrollCell
    {
        public readonly List<int> filled = new();

        public override void SetContent(int index)
        {
            base.SetContent(index);
            filled.Add(index);
        }
    }

    public sealed class Panel : UIBaseScrollPanel<Cell>
    {
        /// <summary>
        /// Writable so that a test can change the length of the list between two CreateCells calls.
        /// </summary>
        public int count = 3;
        public override int GetCellCount() => count;
        public override void UpdateAllContent() { }
    }

    /// <summary>A cell template under the content: pivot at its centre, so its own rectangle starts at minus half its size.</summary>
    private RectTransform Template(float width, float height, float scale = 1f)
    {
        // The uneven offset 33, -44 marks the template's own place: a column must keep x at 33 and
        // a row must keep y at -44. With the pivot at the centre, a size of 100 makes the
        // rectangle start at -50, the number the expected positions begin with.
        var t = content.Build().Child("Template").Anchor(0f, 1f).Pivot(0.5f, 0.5f).Size(width, height).At(33, -44);
        t.Rect.LocalScale = new Vector3(scale, scale, 1f);
        t.GameObject.AddComponent<Cell>();
        return t.Rect;
    }

    /// <summary>
    /// Each row holds direction, count, border, spacing, expected positions and expected content
    /// length. The length is count * (size + spacing) - spacing + border, never below zero: 3 * 110
    /// - 10 + 20 = 340, an empty list gives 0 - 10 + 20 = 10, and without a border -10 becomes 0.
    /// In the scaled row the cells step by 150 + 10 = 160 while the length still counts 100 per
    /// cell.
    /// </summary>
    public static TheoryData<bool, int, float, float, float[], float> Layouts => new()
    {
        // Column of 100-high cells: positions step down by height + spacing from r.y - border.
        { false, 3, 20, 10, [-50 - 20, -50 - 130, -50 - 240], 340 },
        { false, 0, 20, 10, [], 10 },
        // Row of 100-wide cells scaled by 1.5: positions step by the scaled width, the content by the template's own.
        { true, 3, 20, 10, [-50 + 20, -50 + 180, -50 + 340], 340 },
        { true, 0, 20, 10, [], 10 },
        // An empty list with more spacing than border holds nothing rather than a negative size.
        { false, 0, 0, 10, [], 0 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void CellsAreLaidOutAlongTheDirectionAndTheContentSizedToThem(bool horizontal, int count, float border, float spacing,
        float[] positions, float length)
    {
        var template = Template(100, 100, horizontal ? 1.5f : 1f);
        var cells = controller.CreareScrollContent<Cell>(template, scroll, count, border, spacing, horizontal);

        Assert.Equal(positions.Length, cells.Length);
        for (int i = 0; i < cells.Length; i++)
        {
            var rect = cells[i].rectTransform!;
            // The cells must be copies placed under the content, with the template itself left out
            // of the returned array.
            Assert.Same(content, rect.Parent);
            Assert.NotSame(template, rect);
            var p = rect.AnchoredPosition;
            Assert.Equal(positions[i], horizontal ? p.X : p.Y, 3);
            // Across the list direction a cell keeps the template's own offset.
            Assert.Equal(horizontal ? -44f : 33f, horizontal ? p.Y : p.X, 3);
        }
        Assert.Equal(horizontal, scroll.Horizontal);
        Assert.Equal(!horizontal, scroll.Vertical);
        Assert.Equal(length, horizontal ? content.Width : content.Height, 3);
        Assert.Equal(horizontal ? 600f : 800f, horizontal ? content.Height : content.Width, 3);
    }

    [Fact]
    public void ResizeSetsOnlyTheContentSizeAlongTheCurrentDirection()
    {
        var template = Template(100, 50);
        // ResizeScrollContent takes no direction argument, so the flags on the scroll view decide
        // which axis it sizes. Here that is the height: 60 * 4 - 10 + 5 = 235.
        scroll.Horizontal = false;
        scroll.Vertical = true;
        controller.ResizeScrollContent(template, scroll, 4, 5, 10);
        Assert.Equal((50 + 10) * 4 - 10 + 5, content.Height, 3);
        Assert.Equal(800f, content.Width, 3);
        // The one child is the template, which shows that resizing makes no cells.
        Assert.Single(content.Children);
    }

    [Fact]
    public void PanelFillsItsCellsInOrderHidesTheTemplateAndRebuildsWithoutDuplicates()
    {
        var template = Template(100, 100);
        var panel = new GameObject("List").AddComponent<Panel>();
        panel.scrollRect = scroll;
        panel.cellPrefab = template;

        panel.CreateCells();
        Assert.True(panel.cellsCreated);
        Assert.Equal([0, 1, 2], panel.dataArray.Select(c => c.cellIndex));
        // Comparing the whole list, not just its last entry, proves that each cell was filled
        // exactly once and with its own index.
        Assert.All(panel.dataArray, c => Assert.Equal([c.cellIndex], c.filled));
        Assert.False(template.GameObject.ActiveSelf);
        // The template is switched off, yet its copies must be active, so hiding it must not carry
        // over to them.
        Assert.All(panel.dataArray, c => Assert.True(c.GameObject.ActiveSelf));

        panel.count = 2;
        panel.CreateCells();
        // The children are counted after a frame has run, by which time the three cells of the
        // first build must be gone. Two new cells and the hidden template remain.
        host.Step();
        Assert.Equal(2 + 1, content.Children.Count);
    }

    [Fact]
    public void PanelWithoutItsTemplateLogsAndMakesNothing()
    {
        // cellPrefab stays unset. CreateCells must then return normally with cellsCreated false
        // and exactly one logged error, not throw.
        var panel = new GameObject("List").AddComponent<Panel>();
        panel.scrollRect = scroll;
        panel.CreateCells();
        Assert.False(panel.cellsCreated);
        Assert.Single(host.Log.Errors);
    }

    private sealed class Recorder(string name, List<string> built, bool fails = false) : UIController.IListPanel
    {
        public void CreateCells()
        {
            // The name is noted before the throw, so a failing list still shows up in the build
            // order.
            built.Add(name);
            if (fails) throw new InvalidOperationException("broken list");
        }
    }

    [Fact]
    public void StartBuildsTheRegisteredListsInSlotOrderEvenWhenOneFails()
    {
        var built = new List<string>();
        var lists = controller.scrollControllers;
        // Registered in a different order from the one expected below, so a controller that
        // followed registration order would fail.
        lists.Register(UIController.ScrollContentControllers.bottomScrollController, new Recorder("bottom", built));
        lists.Register(UIController.ScrollContentControllers.survivorsController, new Recorder("heroes", built, fails: true));
        lists.Register(UIController.ScrollContentControllers.perkController, new Recorder("perks", built));
        lists.Register(UIController.ScrollContentControllers.wantedListController, new Recorder("wanted", built));
        // A name that matches no slot is refused with false, and its list must not appear among
        // those built.
        Assert.False(lists.Register("shopController", new Recorder("shop", built)));

        // The controller builds its lists during this first frame, so registration has to come
        // before it.
        host.Step();

        Assert.Equal(["perks", "heroes", "wanted", "bottom"], built);
        Assert.Contains(host.Log.Errors, e => e.Contains("broken list"));
    }

    [Fact]
    public void PopInStandsStillWhilePausedAndThenOvershootsDipsAndSettles()
    {
        var popup = new GameObject("Popup");
        popup.Transform.LocalScale = new Vector3(0.5f);
        // With game time stopped, a second of frames must neither change the scale nor end the
        // routine.
        Time.TimeScale = 0f;
        var routine = controller.StartRoutine(controller.Scale(popup.Transform));
        host.RunSeconds(1f);
        Assert.Equal(0.5f, popup.Transform.LocalScale.X);
        Assert.True(routine.IsRunning);

        Time.TimeScale = 1f;
        var trace = new List<float>();
        // The cap of 100 frames turns a routine that never ends into a failed assertion instead of
        // a hang.
        while (routine.IsRunning && trace.Count < 100)
        {
            host.Step();
            trace.Add(popup.Transform.LocalScale.X);
        }
        // IndexOf compares exactly, so the routine has to land on 1.05 and 0.975 and not merely
        // pass them; otherwise the index is -1. Nine frames of growth put the peak at index 8.
        int peak = trace.IndexOf(1.05f);
        int dip = trace.IndexOf(0.975f);
        // 0.55 up at 4 per second is 0.1375 s, 0.075 down 0.019 s, 0.025 up 0.006 s: 9, 2 and 1 frames at 60 Hz.
        Assert.Equal(8, peak);
        Assert.Equal(peak + 2, dip);
        Assert.Equal(1f, trace[dip + 1]);
        Assert.Equal(new Vector3(1f), popup.Transform.LocalScale);
        Assert.Equal(RoutineState.Completed, routine.State);
    }

    [Fact]
    public void WithoutAPriceFromTheShopTheLabelSaysWhatItCostsHere()
    {
        var label = new GameObject("Price", null, new RectTransform()).AddComponent<Text>();
        label.Value = "old";
        var loader = new GameObject("Loader", null, new RectTransform());
        var mark = loader.AddComponent<Image>();
        mark.SpriteName = "ring";
        var spin = loader.AddComponent<UIObjectRotator>();
        // Hidden at first, so the video case below can only pass if StartGetPrice shows the mark
        // itself.
        loader.SetActive(false);
        // Passed by reference: StartGetPrice puts its polling routine here, and the second call
        // receives the finished one from the first.
        Routine? poll = null;

        // Granted by a press: its word, and the loading mark goes.
        controller.StartGetPrice(label, loader, "gems_small", new CostHere("Free"), ref poll);
        host.Step();
        Assert.Equal(("Free", false), (label.Value, loader.ActiveSelf));
        Assert.Equal(RoutineState.Completed, poll!.State);

        // Granted for a video: no words, and the mark stands still as the video's sign.
        controller.StartGetPrice(label, loader, "gems_small", CostHere.Video, ref poll);
        host.RunSeconds(0.5f);
        Assert.Equal(("", true, "icon.video", false), (label.Value, loader.ActiveSelf, mark.SpriteName, spin.Enabled));
        // The mark must stand upright as well as still, so a turn left over from the rotator would
        // fail here.
        Assert.Equal(System.Numerics.Quaternion.Identity, loader.Transform.LocalRotation);
    }

    [Fact]
    public void PriceThatArrivesReplacesTheLoadingMark()
    {
        var label = new GameObject("Price", null, new RectTransform()).AddComponent<Text>();
        var loader = new GameObject("Loader");
        // The lookup knows one product. Its price must win over the "Free" passed as the local
        // cost.
        controller.priceLookup = name => name == "hero_pack" ? "$1.99" : "";
        Routine? poll = null;
        controller.StartGetPrice(label, loader, "hero_pack", new CostHere("Free"), ref poll);
        host.RunSeconds(0.3f);
        Assert.Equal("$1.99", label.Value);
        Assert.False(loader.ActiveSelf);
        Assert.Equal(RoutineState.Completed, poll!.State);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void PriceWithoutAProductOrALabelStopsAtOnce(bool withLabel, bool withProduct, bool loaderShown)
    {
        var label = withLabel ? new GameObject("Price", null, new RectTransform()).AddComponent<Text>() : null;
        var loader = new GameObject("Loader");
        // The loader starts in the opposite state to the expected one, so the last assertion
        // proves that the call switched it.
        loader.SetActive(!loaderShown);
        Routine? poll = null;
        controller.StartGetPrice(label, loader, withProduct ? "noads" : null, new CostHere("Free"), ref poll);
        // No frame has run since the call, so the routine must have finished inside StartGetPrice.
        Assert.Equal(RoutineState.Completed, poll!.State);
        Assert.Equal(loaderShown, loader.ActiveSelf);
    }

    [Fact]
    public void CellPivotChangesWithoutMovingTheCell()
    {
        var cell = Template(120, 80).GetComponent<Cell>()!;
        // Moving the pivot of a 120 by 80 cell from its centre to the top left would shift it on
        // screen unless SetPivot also moves the anchored position, here by -60 and +40. The world
        // rectangle shows whether the two changes cancel out.
        var before = cell.rectTransform!.WorldRect;
        cell.SetPivot(new Vector2(0f, 1f));
        Assert.Equal(new Vector2(0f, 1f), cell.rectTransform.Pivot);
        var after = cell.rectTransform.WorldRect;
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    /// <summary>
    /// Private to the test, so the helper must accept an enum type it does not know. The order
    /// matters: Multiplier is 1, Booster 2 and Gems 3, and the first two are the expected sprite
    /// numbers.
    /// </summary>
    private enum RewardType { Money, Multiplier, Booster, Gems }

    /// <summary>
    /// Multipliers 1 and 2 share sprite 0, which is also the fallback for 0 and 6. Only the warning
    /// tells the fallback from a real match.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 1, false)]
    [InlineData(5, 3, false)]
    [InlineData(6, 0, true)]
    [InlineData(0, 0, true)]
    public void MultiplierBadgeByMultiplier(int multiplier, int sprite, bool warns)
    {
        Assert.Equal(sprite, MultiplyImages.GetMultiplierSpriteID(multiplier));
        Assert.Equal(warns ? ["Something wrong in multiplier sprites. Multiplier: " + multiplier] : [], host.Log.Warnings);
    }

    [Fact]
    public void DailyPresentSpriteIsTheRewardNumberOrZeroWithAWarning()
    {
        Assert.Equal(2, MultiplyImages.GetDailyPresentSpriteIndex(RewardType.Booster));
        Assert.Equal(1, MultiplyImages.GetDailyPresentSpriteIndex(RewardType.Multiplier));
        Assert.Empty(host.Log.Warnings);
        Assert.Equal(0, MultiplyImages.GetDailyPresentSpriteIndex(RewardType.Gems));
        Assert.Equal(["Something wrong with daily present Sprites. Type: Gems"], host.Log.Warnings);
    }
}
