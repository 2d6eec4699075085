using Glimmerfall.Engine;
using Raylib_cs;
using Camera = Glimmerfall.Engine.Camera;
using Color = Glimmerfall.Engine.Color;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Draws the 3D world of every running camera: render-texture cameras first, then the screen's cameras by
/// depth. Each camera's picture is a row of passes, each with its graphics-card and its software-GL way: the
/// solid meshes (<see cref="SolidPass"/>), blob shadows (<see cref="ShadowPass"/>), see-through meshes far to
/// near (<see cref="TransparentPass"/>), particles (<see cref="ParticlePass"/>), then lines and trails
/// (<see cref="LineAndTrailPass"/>).
/// </summary>
public sealed class World3DLayer : IDrawLayer
{
    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.12f);

    private WorldMeshSender? sender;
    private WorldView? view;
    private SolidPass? solid;
    private ShadowPass? shadows;
    private TransparentPass? transparent;
    private ParticlePass? particles;
    private Camera[] cameraOrder = new Camera[8];

    /// <summary>Draw calls of the last frame (instanced draws, fallbacks and effect batches).</summary>
    public int DrawCalls => sender?.DrawCalls ?? 0;

    /// <summary>Meshes sent to the GPU in the last frame, after skipping those outside the view.</summary>
    public int DrawnMeshes => sender?.DrawnMeshes ?? 0;

    /// <summary>Triangles and vertices those meshes carried: what software GL pays for before it draws a pixel.</summary>
    public int DrawnTriangles => sender?.DrawnTriangles ?? 0;
    public int DrawnVertices => sender?.DrawnVertices ?? 0;

    /// <summary>The last frame's meshes by where they come from, indexed by <see cref="DrawnSource"/> (empty before loading).</summary>
    public ReadOnlySpan<int> DrawnBySource => sender is null ? default : sender.DrawnBySource;

    /// <summary>The triangles of those meshes, by where they come from.</summary>
    public ReadOnlySpan<int> TrianglesBySource => sender is null ? default : sender.TrianglesBySource;

    /// <summary>False when the instancing shader did not compile and meshes go out one by one.</summary>
    public bool Instanced { get; private set; }

    public void Load()
    {
        bool software = SceneMemoryCap.IsSoftware(SystemGl.Shared?.Renderer);
        sender = new WorldMeshSender(software);
        view = new WorldView(software);
        Instanced = sender.Shader.IsValid;
        solid = new SolidPass(sender);
        shadows = new ShadowPass(sender, solid.FigureShadows);
        transparent = new TransparentPass(sender);
        particles = new ParticlePass(sender);
    }

    public void Unload()
    {
        RenderTargets.UnloadAll();
        sender?.Unload();
        sender = null;
    }

    public void Draw(EngineRuntime runtime, int screenWidth, int screenHeight)
    {
        sender?.StartFrame();
        var registry = runtime.Find<RenderRegistry>();
        if (registry is null || sender is null)
        {
            Rl.ClearBackground(Backdrop.ToRaylib());
            return;
        }
        RenderTargets.Sweep();
        DrawOffscreen(registry);

        int n = SortScreenCameras(registry);
        if (n == 0) Rl.ClearBackground(Backdrop.ToRaylib());
        for (int i = 0; i < n; i++)
        {
            var cam = cameraOrder[i];
            ClearFor(cam);
            DrawScene(registry, cam, screenWidth, screenHeight);
        }
        Array.Clear(cameraOrder, 0, n);
    }

    /// <summary>One camera's picture: its view, its light, then the passes in their order.</summary>
    private void DrawScene(RenderRegistry registry, Camera cam, int width, int height)
    {
        view!.Begin(cam, width, height);
        SceneLight.Apply(sender!.Shader, registry, cam);
        solid!.Draw(registry, view);
        shadows!.Draw(registry, view);
        transparent!.Draw(registry, view);
        particles!.Draw(registry, view);
        LineAndTrailPass.Draw(registry, view);
        view.End();
    }

    private void DrawOffscreen(RenderRegistry registry)
    {
        var cams = registry.Cameras.Items;
        for (int i = 0; i < cams.Length; i++)
            if (cams[i].TargetTexture is { IsReleased: false }) RenderInto(registry, cams[i]);
        var requests = registry.RenderRequests;
        for (int i = 0; i < requests.Count; i++)
        {
            var c = requests[i];
            // A running camera with a texture was drawn above already.
            if (c.TargetTexture is { IsReleased: false } && c.IsAlive && ((IRegisteredItem)c).RegistryIndex < 0) RenderInto(registry, c);
        }
        registry.ClearRenderRequests();
    }

    private void RenderInto(RenderRegistry registry, Camera cam)
    {
        var tex = cam.TargetTexture!;
        var target = RenderTargets.Acquire(tex);
        Rl.BeginTextureMode(target);
        ClearFor(cam);
        // The depth buffer is shared with the other targets of its size: a camera that keeps its picture still
        // starts from a clear depth.
        if (cam.Clear == CameraClear.Nothing) ClearDepth();
        DrawScene(registry, cam, tex.Width, tex.Height);
        Rl.EndTextureMode();
        tex.RenderCount++;
    }

    private int SortScreenCameras(RenderRegistry registry)
    {
        var cams = registry.Cameras.Items;
        int n = 0;
        for (int i = 0; i < cams.Length; i++)
        {
            if (cams[i].TargetTexture is not null) continue;
            if (n == cameraOrder.Length) Array.Resize(ref cameraOrder, n * 2);
            // Insertion by depth keeps equal depths in registry order.
            int j = n++;
            while (j > 0 && cameraOrder[j - 1].Depth > cams[i].Depth)
            {
                cameraOrder[j] = cameraOrder[j - 1];
                j--;
            }
            cameraOrder[j] = cams[i];
        }
        return n;
    }

    private static void ClearFor(Camera cam)
    {
        switch (cam.Clear)
        {
            case CameraClear.SolidColor:
                Rl.ClearBackground(cam.ClearColor.ToRaylib());
                break;
            case CameraClear.DepthOnly:
                ClearDepth();
                break;
        }
    }

    private static void ClearDepth()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }
}
