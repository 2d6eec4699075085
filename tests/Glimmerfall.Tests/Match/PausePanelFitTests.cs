/*
 * Opens the pause panel in a running match at several window shapes, from very wide to a small
 * square, and measures the rectangles actually drawn. The panel and the controls list must each
 * lie inside the window and apart from each other, and each text line must fit unbroken. Resuming
 * at the end shows that the button can still be reached at that size.
 */
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The pause panel and its list of controls fit the window at every size, nothing written over anything else.</summary>
public sealed class PausePanelFitTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 1000)]
    [InlineData(2560, 1080)]
    [InlineData(360, 360)]
    public void ThePanelAndEveryLineOfTheControlsLieInsideTheWindow(int width, int height)
    {
        using var world = StartUpWorld.MatchInWindow(width, height);
        world.PressBack();
        Assert.True(world.Gui.Pause.IsPaused);
        // One frame passes before measuring, so the newly shown panel can be laid out.
        world.Host.Step();
        var panel = (RectTransform)world.Layer("PausePanel").Transform;
        var list = (RectTransform)world.Layer("ControlsHelp").Transform;
        var screen = new Rect(0, 0, width, height);
        foreach (var rt in (RectTransform[])[panel, list])
        {
            var r = ScreenRects.Of(rt);
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= width && r.YMax <= height, $"{rt.Name} {r} is not inside {screen}");
        }
        Assert.False(ScreenRects.Of(panel).Overlaps(ScreenRects.Of(list)), "the list is drawn over the panel");
        // Every line of the list stays readable.
        foreach (var text in list.GameObject.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled))
        {
            // Texts are measured on their own because a line can stick out of a list that itself
            // fits.
            var r = ScreenRects.Of(text.RectTransform);
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= width && r.YMax <= height, $"{text.Name} is cut off at {width}x{height}");
            Assert.True(text.GetLayout().Lines.Count == 1, $"{text.Name} \"{text.Value}\" breaks over lines");
        }
        world.Host.Click("ResumeButton");
        Assert.False(world.Gui.Pause.IsPaused);
    }
}
