using System.Numerics;
using Glimmerfall.Match;
using Glimmerfall.Raylib;
using Glimmerfall.Tests.Match;

namespace Glimmerfall.Tests.Window;

/// <summary>
/// Presses the window hears between two frames, handed to the real game frame by frame as the window's input
/// source hands them: a click or a key tap quicker than a frame still counts, and two of them count twice.
/// </summary>
public sealed class PendingPressesTests
{
    private static readonly Key[] Known = [Key.Escape, Key.Enter];

    private sealed class Window(HeadlessHost host)
    {
        public readonly PendingPresses Presses = new() { SeesButtonEdges = true };
        public readonly HashSet<Key> Down = new();
        public Vector2 Mouse;

        /// <summary>One frame as the window runs it: the source hands over what it heard, then the engine steps.</summary>
        public void Frame()
        {
            Presses.Apply(host.Input, Known, Down.Contains, mouseHeld: false, Mouse);
            host.Step();
        }

        public void Click(Vector2 at)
        {
            Presses.MouseButton(true, at);
            Presses.MouseButton(false, at);
        }
    }

    [Fact]
    public void AClickQuickerThanAFramePressesPlay()
    {
        using var world = new StartUpWorld();
        var host = world.Host;
        Assert.True(host.RunUntil(() => world.Clickable("PlayButton"), 30f));
        var window = new Window(host);
        var play = host.ScreenCenter(host.FindClickable("PlayButton").Rect());
        window.Mouse = play;
        window.Click(play);
        window.Frame();
        window.Frame();
        Assert.Equal(0, window.Presses.Waiting);
        Assert.True(host.RunUntil(() => GameManager.instance!.currentGameMode == GameManager.GameModes.GamePlay, 10f));
    }

    [Fact]
    public void KeyTapsQuickerThanAFramePauseAndTwoInOneFrameResumeToo()
    {
        using var world = StartUpWorld.MatchInWindow(540, 960);
        var window = new Window(world.Host);
        window.Presses.KeyPressed(Key.Escape);
        window.Frame();
        Assert.True(world.Gui.Pause.IsPaused);
        window.Frame();

        window.Presses.KeyPressed(Key.Escape);
        window.Presses.KeyPressed(Key.Escape);
        window.Frame();
        Assert.False(world.Gui.Pause.IsPaused);
        Assert.Equal(1, window.Presses.Waiting);
        window.Frame();
        Assert.True(world.Gui.Pause.IsPaused);
    }

    [Fact]
    public void TwoClicksInOneFrameClickTwice()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        Ui.Canvas("Menu", 0).Button("Count", "Count", () => clicks++).Anchor(0.5f, 0.5f).Size(300, 200);
        host.Step();
        var window = new Window(host);
        var at = host.ScreenCenter(host.FindClickable("Count").Rect());
        window.Mouse = at;
        window.Click(at);
        window.Click(at);
        for (int i = 0; i < 6; i++) window.Frame();
        Assert.Equal(2, clicks);
    }
}
