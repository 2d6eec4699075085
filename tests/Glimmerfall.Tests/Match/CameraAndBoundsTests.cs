/*
 * Checks how the camera's field of view follows the screen's shape, how panels are fitted to the
 * safe area and how an interface object keeps to its target. Most cases build bare objects on a
 * headless host, change the device or the objects, then step the frames and read the result. The
 * size of the squad is measured in real matches instead, each in a world of its own. The test
 * runner makes a new instance for each test, so one case's host and screen size do not reach the
 * next.
 */
using System.Numerics;
using Glimmerfall.Match;

namespace Glimmerfall.Tests.Match;

public sealed class CameraAndBoundsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void TurningToLandscapeNarrowsTheFieldOfViewStepByStepAndBackInPortrait()
    {
        var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        go.AddComponent<CameraSO>();
        host.RunFrames(3);
        Assert.Equal(45f, camera.FieldOfView);

        host.Device.ScreenWidth = 1920;
        host.Device.ScreenHeight = 1080;
        // The landscape width spans what the portrait height spanned: tan(half) shrinks by 9/16.
        float target = 2f * MathF.Atan(MathF.Tan(22.5f * MathF.PI / 180f) * 9f / 16f) * 180f / MathF.PI;
        Assert.Equal(target, CameraSO.LandscapeFieldOfView(45f, 1920, 1080), 3);
        float before = camera.FieldOfView;
        host.Step();
        // From 45 degrees the target is about 26.2, so a first step of a fifth lands near 41.2,
        // inside the range of 27.2 to 44: the view has moved but has not jumped.
        Assert.InRange(camera.FieldOfView, target + 1f, before - 1f);
        // Each step takes a fifth of what is left.
        for (int i = 0; i < 4; i++)
        {
            before = camera.FieldOfView;
            host.Step();
            Assert.Equal(before + (target - before) * 0.2f, camera.FieldOfView, 3);
        }
        host.RunFrames(120);
        Assert.Equal((int)target, (int)camera.FieldOfView);

        host.Device.ScreenWidth = 540;
        host.Device.ScreenHeight = 960;
        host.RunFrames(60);
        // The cast drops the fraction, so 44.99 would fail: the view has to arrive at 45 within
        // these frames, not just come near it.
        Assert.Equal(45, (int)camera.FieldOfView);
    }

    /// <summary>The first hero's height on screen in pixels, a match begun from the menu in a window of that size.</summary>
    private static float HeroPixels(int width, int height)
    {
        using var world = StartUpWorld.MatchInWindow(width, height);
        world.Host.RunSeconds(3f);
        var hero = GameManager.instance!.survivors[0].Transform.Position;
        var camera = Camera.Main!;
        // Viewport heights are shares of the screen, so the gap between the hero's position and a
        // point 2 units above it is multiplied by the window's height: a gap of 0.1 in a 960 pixel
        // window gives 96.
        var feet = camera.WorldToViewportPoint(hero);
        var head = camera.WorldToViewportPoint(hero + new Vector3(0f, 2f, 0f));
        return MathF.Abs(feet.Y - head.Y) * height;
    }

    [Fact]
    public void InALandscapeWindowTheSquadKeepsItsPortraitSizeOnScreen()
    {
        float portrait = HeroPixels(540, 960);
        float landscape = HeroPixels(960, 540);
        Assert.InRange(landscape / portrait, 0.8f, 1.25f);
    }

    [Fact]
    public void AnUnchangedScreenKeepsThePanelsAndTheOffset()
    {
        var canvas = Ui.Canvas("Hud");
        var panel = canvas.Panel("Top").Rect;
        panel.AnchorMin = new Vector2(0.1f, 0.2f);
        var bounds = canvas.GameObject.AddComponent<SetCanvasBounds>();
        Assert.Same(bounds, SetCanvasBounds.Instance);

        var other = new GameObject("Fitter");
        // Inactive while its fields are set, so the component first runs with its offset and
        // panels in place.
        other.SetActive(false);
        var fitted = other.AddComponent<SetCanvasBounds>();
        fitted.offset = 7f;
        fitted.panels = [panel];
        other.SetActive(true);

        Assert.False(fitted.isBoundsChanged);
        Assert.Equal(7f, fitted.offset);
        Assert.Equal(new Vector2(0.1f, 0.2f), panel.AnchorMin);
    }

    [Fact]
    public void ASafeAreaOtherThanTheLastOneIsAppliedToThePanels()
    {
        var canvas = Ui.Canvas("Hud");
        var panel = canvas.Panel("Top").Rect;
        var go = new GameObject("Fitter");
        go.SetActive(false);
        var fitted = go.AddComponent<SetCanvasBounds>();
        fitted.panels = [panel];
        fitted.lastSafeArea = new Rect(0, 40, 540, 880);
        go.SetActive(true);

        Assert.True(fitted.isBoundsChanged);
        Assert.Equal(new Rect(0, 0, 540, 960), fitted.lastSafeArea);
        // The safe area is now the whole 540 by 960 screen, so the panel's anchors span 0 to 1
        // both ways.
        Assert.Equal(Vector2.Zero, panel.AnchorMin);
        Assert.Equal(Vector2.One, panel.AnchorMax);
        Assert.Equal(0f, fitted.offset);
    }

    [Fact]
    public void AnInterfaceObjectIsPinnedToItsTargetAfterTheFramesMoves()
    {
        var target = new GameObject("Target").Transform;
        var pin = new GameObject("Pin").AddComponent<UIObjectFollow>();
        pin.target = target;
        target.Position = new Vector3(3, 4, 5);
        host.Step();
        Assert.Equal(new Vector3(3, 4, 5), pin.Transform.Position);
    }
}
