/*
 * Measures the match HUD in screen pixels, in a portrait and a landscape window. The first test
 * brings the animated widgets to their largest size, takes the screen rectangle of each listed
 * widget and compares them pair by pair. The second walks the squad towards a closed wall and
 * checks that the wall's label is faded out while the HUD covers it and drawn at its own strength
 * once clear.
 */
using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The campaign match HUD of the started game in both window shapes: nothing on it lies over anything else.</summary>
public sealed class MatchHudLayoutTests
{
    private static string Show(Rect r) => $"({r.XMin:0}..{r.XMax:0}, {r.YMin:0}..{r.YMax:0})";

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheScoreTheBossPanelTheStreakBannerAndTheButtonsKeepClearOfOneAnotherAtTheirLargest(int width, int height)
    {
        using var world = StartUpWorld.MatchInWindow(width, height);
        var host = world.Host;
        var gui = world.Gui;
        // Looks through the loaded scenes first and then down the menu canvas, and throws with the
        // name when neither has it, so a renamed widget fails here and not as a null later on.
        Transform Find(string name) => host.Runtime.Scenes.FindObject(name)?.Transform
            ?? gui.States.menuCanvas!.Transform.FindDeep(name) ?? throw new InvalidOperationException($"No {name}");

        // The boss half swells as it comes in and the banner overshoots as it pops: both measured at their largest.
        var bossPanel = Find("BossPanel");
        // Guards the measurement itself: at its normal size the panel would be measured too small,
        // and an overlap during the swell would go unseen.
        Assert.True(bossPanel.LocalScale.X > 1.01f, "the boss panel waits at the size it swells in from");
        var banner = UIStreak.instance!.text!.Transform;
        banner.GameObject.SetActive(true);
        banner.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        host.Runtime.Get<UiSystem>().CollectVisuals();

        var widgets = new (string name, Transform t)[]
        {
            ("top bar", Find("TopBar")), ("score caption", gui.MatchCounters.textPoints!.Transform.Parent!.Find("Caption")!),
            ("score", gui.MatchCounters.textPoints.Transform), ("best", gui.PlayButtons.textBestScore!.Transform.Parent!),
            ("bar to the boss", gui.Boss.fillProgressToBoss!.Transform.Parent!), ("boss head", Find("BossHead")),
            ("boss name", gui.Boss.bossNameText!.Transform), ("boss health", gui.Boss.fillBossHealth!.Transform.Parent!),
            ("streak banner", banner), ("survivors", gui.MatchCounters.textNewSurvivorsLeft!.Transform.Parent!), ("pause", Find("PauseButton")),
            ("kill-all booster", gui.PlayButtons.killAllRect!), ("new-survivor booster", gui.PlayButtons.newSurvivorRect!),
        };
        // Overlaps are gathered and reported together, so one run names all the clashing pairs of
        // a layout.
        var problems = new List<string>();
        for (int i = 0; i < widgets.Length; i++)
        {
            var a = ScreenRects.Of(widgets[i].t);
            Assert.True(a.XMin < width && a.XMax > 0 && a.YMin < height && a.YMax > 0, $"{widgets[i].name} {Show(a)} is off screen");
            for (int j = i + 1; j < widgets.Length; j++)
            {
                // The bar to the boss and the boss's own panel take turns in one place.
                bool turns = (widgets[i].t.IsChildOf(Find("ProgressPanel")) && widgets[j].t.IsChildOf(bossPanel))
                    || (widgets[i].t.IsChildOf(bossPanel) && widgets[j].t.IsChildOf(Find("ProgressPanel")));
                if (turns) continue;
                var b = ScreenRects.Of(widgets[j].t);
                // Two rectangles clash only when they overlap by more than half a pixel on both
                // axes, so touching edges and rounding pass: with one ending at 100, a neighbour
                // from 99.6 is clear and one from 99.4 is not.
                if (a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f)
                    problems.Add($"{widgets[i].name} {Show(a)} lies over {widgets[j].name} {Show(b)}");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheClosedWallsLabelFadesWhileTheScoreCoversItAndShowsOnceTheSquadWalksItClear()
    {
        using var world = StartUpWorld.MatchInWindow(960, 540);
        var host = world.Host;
        var gui = world.Gui;
        var wall = Scenes.FindAll<ClosedWall>().Single(w => w.levelRequired == 5);
        var label = wall.levelText!;
        // Measured afresh at each call, since the label moves on screen as the camera follows the
        // squad.
        Rect LabelRect() => UiSystem.ScreenRect(label.RectTransform, label.GetComponentInParent<Canvas>()!);

        // Walking to the first world's far wall brings its label in from the top, under the score first.
        var toWall = wall.Transform.Position;
        // The covered state has to be reached first: without it the fade would go untested and the
        // second walk could end at once.
        world.WalkTo(() => toWall, () => gui.CoversOnScreen(LabelRect()));
        Assert.True(gui.CoversOnScreen(LabelRect()), $"the label {Show(LabelRect())} never came under the HUD");
        // Half a second gives the fade time to finish; the alpha is then compared to two decimals.
        host.RunSeconds(0.5f);
        Assert.Equal(0f, world.DrawnAlpha(label), 2);

        world.WalkTo(() => toWall, () => !gui.CoversOnScreen(LabelRect()));
        Assert.False(gui.CoversOnScreen(LabelRect()), $"walking to the wall never brought its label clear of the HUD: {Show(LabelRect())}");
        host.RunSeconds(0.5f);
        // The target is the alpha of the label's own colour, which need not be 1.
        Assert.Equal(label.Color.A, world.DrawnAlpha(label), 2);
    }
}
