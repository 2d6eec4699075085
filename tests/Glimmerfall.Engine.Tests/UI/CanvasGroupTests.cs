/*
 * Checks what UiSystem.CollectVisuals reports for canvases and canvas groups: the alpha of each
 * graphic and the order of drawing. It also checks that a group's alpha and its blocking of
 * pointers are separate settings. Trees are built with the Ui helpers and read back by graphic
 * name, so names must be unique within a test.
 */
namespace Glimmerfall.Engine.Tests.UI;

public sealed class CanvasGroupTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void GroupAlphaMultipliesDownTheTreeUnlessAGroupIgnoresItsParents()
    {
        var root = Ui.Canvas("C");
        var outer = root.Panel("Outer", Color.White).Group(alpha: 0.5f);
        var inner = outer.Panel("Inner", Color.White).Group(alpha: 0.5f);
        var free = outer.Panel("Free", Color.White).Group(alpha: 0.8f);
        // Free keeps its own 0.8 instead of 0.5 * 0.8 = 0.4, while Inner gets 0.5 * 0.5 = 0.25.
        free.Get<CanvasGroup>().IgnoreParentGroups = true;
        var alpha = host.Runtime.Get<UiSystem>().CollectVisuals().ToDictionary(v => v.Graphic.Name, v => v.Alpha);
        Assert.Equal(0.5f, alpha["Outer"]);
        Assert.Equal(0.25f, alpha["Inner"]);
        Assert.Equal(0.8f, alpha["Free"]);
    }

    [Fact]
    public void FullyTransparentGroupStillBlocksPointersUntilItLetsThemThrough()
    {
        var root = Ui.Canvas("C");
        bool clicked = false;
        root.Button("Play", "Play", () => clicked = true);
        // Added after Play, the curtain lies over it; host.Click throws when the named button
        // cannot be reached, so the handler never runs.
        root.Dimmer("Curtain").Group(alpha: 0f);
        var ui = host.Runtime.Get<UiSystem>();
        Assert.Equal(0f, ui.CollectVisuals().Single(v => v.Graphic.Name == "Curtain").Alpha);
        Assert.Throws<InvalidOperationException>(() => host.Click("Play"));
        Assert.False(clicked);
        host.Runtime.Scenes.FindObject("Curtain")!.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        host.Click("Play");
        Assert.True(clicked);
    }

    [Fact]
    public void DrawOrderIsSortingOrderThenHierarchy()
    {
        var top = Ui.Canvas("Top", 5);
        var bottom = Ui.Canvas("Bottom", -1);
        top.Panel("T1", Color.White).Panel("T2", Color.White);
        bottom.Panel("B1", Color.White);
        top.Panel("T3", Color.White);
        // A canvas nested in the bottom one that sorts by itself draws over both.
        var nested = bottom.Child("Popup");
        // Without OverrideSorting the popup would belong to its parent's order of -1; with it, the
        // canvases sort as -1, 5, 9.
        nested.Add<Canvas>(c => { c.OverrideSorting = true; c.SortingOrder = 9; });
        nested.Panel("P1", Color.White);
        var names = host.Runtime.Get<UiSystem>().CollectVisuals().Select(v => v.Graphic.Name).ToArray();
        Assert.Equal(["B1", "T1", "T2", "T3", "P1"], names);
    }
}
