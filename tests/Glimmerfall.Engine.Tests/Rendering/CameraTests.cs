/*
 * Checks a camera's mapping between world, viewport, screen and ray for both projections, then
 * which camera is the main one and which render requests are kept. xUnit makes a new instance for
 * each test case, so each has its own host, which must exist before any GameObject is made. The
 * screen size is set on the host's device, and a camera without a target texture measures itself
 * by it.
 */
using System.Numerics;

namespace Glimmerfall.Engine.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets the size of both projections, though only the chosen one uses its own. The camera is
    /// tilted and turned so that its axes do not line up with the world's, where swapped axes or
    /// signs could go unnoticed.
    /// </summary>
    private Camera MakeCamera(int width, int height, bool orthographic)
    {
        host.Device.ScreenWidth = width;
        host.Device.ScreenHeight = height;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Orthographic = orthographic;
        cam.FieldOfView = 50f;
        cam.OrthographicSize = 8f;
        cam.Transform.Position = new Vector3(2f, 12f, -9f);
        cam.Transform.Rotation = Rotation.Euler(52f, 15f, 0f);
        return cam;
    }

    /// <summary>
    /// Each projection is tried upright and wide, so a mix-up of width and height fails in at least
    /// one row.
    /// </summary>
    public static TheoryData<int, int, bool> Screens => new()
    {
        { 540, 960, false },
        { 1280, 720, false },
        { 540, 960, true },
        { 1280, 720, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void ScreenPointsAndRaysRoundTrip(int width, int height, bool orthographic)
    {
        var cam = MakeCamera(width, height, orthographic);
        // Every point must be in view on all four screens, or the range checks below fail before
        // the round trip is tried.
        Vector3[] points = [new(2, 0, 0), new(3.5f, 1f, 3f), new(0.5f, 0.5f, -1f), new(2.5f, 2f, 5f)];
        foreach (var p in points)
        {
            var s = cam.WorldToScreenPoint(p);
            Assert.InRange(s.X, 0f, width);
            Assert.InRange(s.Y, 0f, height);
            var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
            // The point lies on the ray through its own screen position.
            float along = Vector3.Dot(p - ray.Origin, ray.Direction);
            // The dot product is a distance along the ray only while Direction has unit length;
            // otherwise GetPoint(along) would miss the point.
            Assert.True(along > 0f, "point must be in front of the ray's origin");
            Assert.True(Vector3.Distance(ray.GetPoint(along), p) < 1e-3f, $"ray misses {p} by {Vector3.Distance(ray.GetPoint(along), p)}");
            // The ray needed only X and Y; the way back to a world point also needs the depth that
            // the screen point carries in Z.
            Assert.True(Vector3.Distance(cam.ScreenToWorldPoint(s), p) < 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ProjectionMatrixAgreesWithScreenMaths(int width, int height, bool orthographic)
    {
        // The window draws with the matrices; the game picks and places with the screen maths: they must agree.
        var cam = MakeCamera(width, height, orthographic);
        var p = new Vector3(2.5f, 1f, 3f);
        var clip = Vector4.Transform(new Vector4(p, 1f), cam.ViewProjectionMatrix);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var v = cam.WorldToViewportPoint(p);
        // Clip space runs from -1 to 1 and the viewport from 0 to 1, so x = -1 gives 0 and x = 1
        // gives 1. Y is flipped because the viewport runs down: the top, y = 1, gives 0.
        Assert.Equal((ndc.X + 1f) / 2f, v.X, 3);
        Assert.Equal((1f - ndc.Y) / 2f, v.Y, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]   // straight ahead: centre
    [InlineData(1f, 0f, 1f, 0.5f)]     // right of view at the frustum edge
    [InlineData(0f, 1f, 0.5f, 0f)]     // top edge: screen y runs down
    [InlineData(-1f, -1f, 0f, 1f)]
    public void FrustumEdgesMapToScreenEdges(float sideX, float sideY, float expectX, float expectY)
    {
        host.Device.ScreenWidth = 800;
        host.Device.ScreenHeight = 400;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 60f;
        float depth = 10f;
        // The field of view is the vertical one: half of 60 degrees at depth 10 gives a half
        // height of about 5.77. The 800 by 400 screen doubles that to about 11.55 for the half
        // width.
        float halfH = MathF.Tan(30f * Mathf.Deg2Rad) * depth, halfW = halfH * 2f;
        var v = cam.WorldToViewportPoint(new Vector3(sideX * halfW, sideY * halfH, depth));
        Assert.Equal(expectX, v.X, 3);
        Assert.Equal(expectY, v.Y, 3);
        Assert.Equal(depth, v.Z, 3);

        cam.Orthographic = true;
        cam.OrthographicSize = 3f;
        // An orthographic size of 3 is the half height, so the half width at this aspect is 6,
        // whatever the depth.
        var o = cam.WorldToViewportPoint(new Vector3(sideX * 6f, sideY * 3f, depth));
        Assert.Equal(expectX, o.X, 3);
        Assert.Equal(expectY, o.Y, 3);
    }

    [Fact]
    public void TextureCameraUsesTheTexturesSizeNotTheScreens()
    {
        var cam = MakeCamera(540, 960, orthographic: true);
        cam.TargetTexture = new RenderTexture(256, 128);
        Assert.Equal(2f, cam.Aspect);
        Assert.Equal(256, cam.PixelWidth);
        // A point straight ahead lands in the middle of the target: (128, 64) on the texture,
        // where the screen would give (270, 480).
        var s = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 5f);
        Assert.Equal(128f, s.X, 2);
        Assert.Equal(64f, s.Y, 2);
    }

    [Fact]
    public void MainCameraIsTheDeepestTaggedRunningCameraElseTheFirstScreenCamera()
    {
        Assert.Null(Camera.Main);
        // Made first, yet passed over as the fallback because it draws into a texture.
        var preview = new GameObject("preview").AddComponent<Camera>();
        preview.TargetTexture = new RenderTexture(64, 64);
        var plain = new GameObject("plain").AddComponent<Camera>();
        Assert.Same(plain, Camera.Main);

        var low = new GameObject("low") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var high = new GameObject("high") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        high.Depth = 2f;
        Assert.Same(high, Camera.Main);

        // Switching cameras off walks down the choice: a disabled component, then an inactive
        // object, and at last the untagged screen camera.
        high.Enabled = false;
        Assert.Same(low, Camera.Main);
        low.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
    }

    [Fact]
    public void RenderRequestIsKeptForATextureCameraEvenWhenSwitchedOff()
    {
        var cam = new GameObject("preview").AddComponent<Camera>();
        cam.Render();
        var registry = host.Runtime.Get<RenderRegistry>();
        Assert.Empty(registry.RenderRequests);

        cam.TargetTexture = new RenderTexture(32, 32);
        cam.Render();
        cam.Render();
        cam.Enabled = false;
        // Two requests leave one entry, and switching the camera off afterwards does not withdraw
        // it.
        Assert.Equal([cam], registry.RenderRequests);
    }
}
