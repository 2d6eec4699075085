/*
 * Boots the whole game on a device of a given window size and checks where the menu's buttons end
 * up. Boot waits until the menu has come to rest; the helpers then collect the visible buttons and
 * the squad's points on screen, both with Y counted upwards so they can be compared directly. The
 * tests cover the place of the Play button, turning the window while the game runs, and overlaps
 * between buttons, the window's edges and the hero cards.
 */
using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

/// <summary>The menu laid out in the real main scene for portrait and landscape windows.</summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// Returns once the squad exists, the first world is loaded and the loading scene is gone;
    /// measuring earlier would catch a layout still on the move. The caller owns the host and
    /// disposes it.
    /// </summary>
    private static HeadlessHost Boot(int width, int height)
    {
        var host = new HeadlessHost(seed: 5, device: new FakeDeviceFacts { ScreenWidth = width, ScreenHeight = height });
        Assert.True(GameBoot.Install(host.Runtime));
        Assert.True(host.RunUntil(() => GameManager.instance is { } gm && gm.survivors.Count > 0
            && host.Runtime.Scenes.IsLoaded("World1") && !host.Runtime.Scenes.IsLoaded("Loading"), 60f));
        // The camera widens for the window and the multiplier button pops in.
        host.RunSeconds(2f);
        return host;
    }

    /// <summary>Buttons of the menu layer a player sees (a closed widget is faded out and skipped).</summary>
    private static List<Button> VisibleMenuButtons(HeadlessHost host)
    {
        var menu = DataLoader.gui!.Layers.MainMenuUI!.Transform;
        var shown = new List<Button>();
        foreach (var b in host.Runtime.Scenes.FindAll<Button>())
        {
            // A button without a CanvasGroup of its own counts as shown; with one, it needs an
            // alpha of at least 0.5.
            if (!b.Transform.IsChildOf(menu) || b.GetComponent<CanvasGroup>() is { Alpha: < 0.5f }) continue;
            shown.Add(b);
        }
        return shown;
    }

    /// <summary>Window points (y up) of each hero of the squad, at the feet and at head height.</summary>
    private static List<Vector2> SquadPoints(HeadlessHost host)
    {
        var camera = Camera.Main!;
        var points = new List<Vector2>();
        foreach (var hero in GameManager.instance!.survivors)
        {
            foreach (var lift in new[] { 0f, 1.8f })
            {
                var p = camera.WorldToScreenPoint(hero.Transform.Position + new Vector3(0f, lift, 0f));
                // Screen points count Y downwards from the top, so they are flipped: in a window
                // 540 high, a point at 200 becomes 340.
                points.Add(new Vector2(p.X, host.Device.ScreenHeight - p.Y));
            }
        }
        return points;
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    public void InLandscapeThePlayButtonStandsAsideAndNoButtonHidesTheSquad(int width, int height)
    {
        using var host = Boot(width, height);
        var play = ScreenRects.Of(host.FindClickable("PlayButton"));
        var centre = new Vector2(width / 2f, height / 2f);
        Assert.False(play.Contains(centre), $"Play {play} covers the middle of the {width}x{height} window");
        // The whole button must lie right of the middle: in a window 960 wide, its left edge is
        // past 480.
        Assert.True(play.XMin > centre.X, $"Play {play} is not beside the middle");

        var squad = SquadPoints(host);
        Assert.NotEmpty(squad);
        foreach (var point in squad)
        {
            Assert.InRange(point.X, 0f, width);
            Assert.InRange(point.Y, 0f, height);
            foreach (var b in VisibleMenuButtons(host))
                Assert.False(ScreenRects.Of(b).Contains(point), $"{b.Name} covers the squad at {point}");
        }
    }

    [Fact]
    public void InPortraitThePlayButtonStaysCentredUnderTheSquadAndTurningTheWindowMovesItAsideAndBack()
    {
        using var host = Boot(540, 960);
        var play = ScreenRects.Of(host.FindClickable("PlayButton"));
        Assert.Equal(270f, play.Center.X, 0.5f);
        // Y points up here, so the button's top edge must stay below the feet of the lowest hero
        // too.
        foreach (var point in SquadPoints(host))
            Assert.True(play.YMax < point.Y, $"Play {play} reaches the squad at {point}");

        (host.Device.ScreenWidth, host.Device.ScreenHeight) = (960, 540);
        // One frame is enough for the layout to notice the new window size and move the button.
        host.Step();
        Assert.True(ScreenRects.Of(host.FindClickable("PlayButton")).XMin > 480f, "Play stayed in the middle of the turned window");

        (host.Device.ScreenWidth, host.Device.ScreenHeight) = (540, 960);
        host.Step();
        // The rectangle must match the first one exactly, so turning the window there and back
        // leaves no drift.
        Assert.Equal(play, ScreenRects.Of(host.FindClickable("PlayButton")));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1024, 768)]
    public void MenuButtonsNeitherOverlapNorLeaveTheWindowNorSinkIntoTheHeroCards(int width, int height)
    {
        using var host = Boot(width, height);
        // From the second world on, the previous-world arrow shows too.
        DataLoader.gui!.Worlds.buttonPrevWorld!.SetActive(true);
        host.Step();
        var cards = ScreenRects.Of(host.Runtime.Scenes.FindObject("HeroCards")!.Transform);
        var buttons = VisibleMenuButtons(host);
        Assert.Contains(buttons, b => b.Name == "PrevWorld");
        var screen = new Rect(0f, 0f, width, height);
        for (int i = 0; i < buttons.Count; i++)
        {
            var a = ScreenRects.Of(buttons[i]);
            Assert.True(a.XMin >= -0.5f && a.XMax <= width + 0.5f && a.YMin >= -0.5f && a.YMax <= height + 0.5f,
                $"{buttons[i].Name} {a} leaves the {screen} window");
            // The cards lie along the bottom, so a button's lower edge may not go below their top
            // edge by more than half a pixel.
            Assert.True(a.YMin >= cards.YMax - 0.5f, $"{buttons[i].Name} {a} sinks into the hero cards {cards}");
            for (int j = i + 1; j < buttons.Count; j++)
            {
                var b = ScreenRects.Of(buttons[j]);
                // Starting j after i compares each pair once and no button with itself. The half
                // pixel lets neighbours touch: an edge at 100 against one at 99.7 is no overlap.
                bool overlap = a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
                Assert.False(overlap, $"{buttons[i].Name} {a} overlaps {buttons[j].Name} {b}");
            }
        }
    }
}
