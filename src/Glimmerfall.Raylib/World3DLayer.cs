using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Camera = Glimmerfall.Engine.Camera;
using Color = Glimmerfall.Engine.Color;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Draws the 3D world of every running camera: render-texture cameras first, then the screen's cameras by
/// depth. Solid meshes go out as one instanced draw per shape and material; on software GL they are placed in
/// the world by the processor instead and sent in a few plain draws for the lot. Then blob shadows, then
/// see-through meshes far to near, then particles, lines and trails.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Meshes and shader live on the GPU and are freed in Unload, while the window's context still exists.")]
public sealed class World3DLayer : IDrawLayer
{
    private static readonly Color Backdrop = new(0.08f, 0.09f, 0.12f);

    private PrimitiveMeshes? meshes;
    private LitShader? shader;
    private SceneMemoryCap? sceneCap;
    private Matrix4x4[] instances = new Matrix4x4[256];
    // Copies of the shape being drawn, by level of detail.
    private readonly Matrix4x4[][] levelInstances = Enumerable.Range(0, PrimitiveMeshes.Levels).Select(_ => new Matrix4x4[256]).ToArray();
    private readonly int[] levelCounts = new int[PrimitiveMeshes.Levels];
    private readonly Vector4[][] levelColors = Enumerable.Range(0, PrimitiveMeshes.Levels).Select(_ => new Vector4[256]).ToArray();
    // Opaque meshes go out placed in the world by the processor, in draws of up to PlacedVertices vertices; the
    // batch waiting to go and the shader build, facets and culling it draws with.
    private const int PlacedVertices = 12288;
    private WorldVertexBatch? placed;
    private PlacedMesh? placedMesh;
    private MaterialOptions placedOptions;
    private bool placedFaceted, placedFlat;
    private Vector3 eyePosition, eyeForward, eyeRight, eyeUp;
    private float coarseAtDepth;
    // A round mesh whose radius spans less than the coarse share of the view's half height (about 12 pixels in
    // the portrait window) gets the coarse mesh, below TinyShare of that the tiny one and below SpeckShare (about
    // 3 pixels) the speck: each way its facets stay within about a pixel of a true circle. On software GL every
    // triangle a frame sets up costs the window's own thread, and round bodies are most of them in a crowd, so
    // there the facets may stray about a pixel and a half (the coarse mesh below about 18 pixels).
    private const float HardwareCoarseShare = 0.025f, SoftwareCoarseShare = 0.038f, TinyShare = 0.6f, SpeckShare = 0.25f;
    private float coarseShare = HardwareCoarseShare;
    private bool orthographicView;
    private MeshRenderer[] sorted = new MeshRenderer[64];
    private float[] sortKeys = new float[64];
    private Camera[] cameraOrder = new Camera[8];
    private Frustum frustum;

    /// <summary>Draw calls of the last frame (instanced draws, fallbacks and effect batches).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes sent to the GPU in the last frame, after skipping those outside the view.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Triangles and vertices those meshes carried: what software GL pays for before it draws a pixel.</summary>
    public int DrawnTriangles { get; private set; }
    public int DrawnVertices { get; private set; }

    /// <summary>False when the instancing shader did not compile and meshes go out one by one.</summary>
    public bool Instanced { get; private set; }

    public void Load()
    {
        meshes = new PrimitiveMeshes();
        shader = new LitShader();
        sceneCap = SceneMemoryCap.ForCurrentContext();
        bool software = SceneMemoryCap.IsSoftware(SystemGl.Shared?.Renderer);
        coarseShare = CoarseShare(software);
        Instanced = shader.IsValid;
        if (!shader.IsValid) Engine.Log.Warning("3D shader unavailable: drawing meshes one by one");
        // Only software GL pays per instance; a graphics card instances for free, and placing there would cost
        // the processor's time and refill buffers a draw may still be reading.
        if (shader.CanDrawPlaced && software)
        {
            placed = new WorldVertexBatch(PlacedVertices, PlacedVertices * 6);
            placedMesh = new PlacedMesh(PlacedVertices, PlacedVertices * 6);
        }
    }

    public void Unload()
    {
        RenderTargets.UnloadAll();
        placedMesh?.Dispose();
        placedMesh = null;
        placed = null;
        shader?.Dispose();
        meshes?.Dispose();
        shader = null;
        meshes = null;
    }

    public void Draw(EngineRuntime runtime, int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        DrawnMeshes = 0;
        DrawnTriangles = 0;
        DrawnVertices = 0;
        var registry = runtime.Find<RenderRegistry>();
        if (registry is null || meshes is null || shader is null)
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

    private void DrawScene(RenderRegistry registry, Camera cam, int width, int height)
    {
        float aspect = height > 0 ? (float)width / height : 1f;
        var engineViewProj = cam.ViewMatrix * cam.ProjectionMatrix(aspect);
        var viewProj = HandednessFlip.Z * engineViewProj;
        frustum = Frustum.FromViewProjection(engineViewProj);
        eyePosition = cam.Transform.Position;
        eyeForward = cam.Transform.Forward;
        var eyeRotation = cam.Transform.Rotation;
        eyeRight = Vector3.Transform(Vector3.UnitX, eyeRotation);
        eyeUp = Vector3.Transform(Vector3.UnitY, eyeRotation);
        orthographicView = cam.Orthographic;
        coarseAtDepth = cam.Orthographic
            ? cam.OrthographicSize * coarseShare
            : MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad) * coarseShare;

        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProj));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        var light = registry.MainLight;
        var eye = HandednessFlip.Point(cam.Transform.Position);
        if (light is not null)
        {
            var c = light.Color;
            var a = light.AmbientColor;
            shader!.SetLight(HandednessFlip.Point(light.Direction), new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(a.R, a.G, a.B), eye);
        }
        else
        {
            var a = registry.DefaultAmbient;
            shader!.SetLight(-Vector3.UnitY, Vector3.Zero, new Vector3(a.R, a.G, a.B), eye);
        }

        int mask = cam.CullingMask;
        // Solid meshes replace what lies behind them: without blending, software GL writes each solid pixel
        // without reading the picture back under it first.
        Rlgl.DisableColorBlend();
        for (int b = 0; b < registry.BatchCount; b++)
        {
            var options = RenderRegistry.OptionsOfBatch(b);
            if ((options & MaterialOptions.Transparent) != 0) continue;
            var batch = registry.GetBatch(b);
            if (batch.Count == 0) continue;
            var shape = RenderRegistry.ShapeOfBatch(b);
            float detail = PrimitiveMeshes.DetailRadius(shape);
            EnsureInstances(batch.Count);
            Array.Clear(levelCounts);
            var items = batch.Items;
            bool flat = shape is PrimitiveShape.Plane or PrimitiveShape.Quad || (options & MaterialOptions.Billboard) != 0;
            if (placed is not null)
            {
                bool billboard = (options & MaterialOptions.Billboard) != 0;
                float reach = Frustum.ShapeRadius(shape);
                for (int i = 0; i < items.Length; i++)
                {
                    FetchAhead(items, i);
                    var r = items[i];
                    if (!OnLayer(r, mask)) continue;
                    // The transform read once for the view test, the level and the pose.
                    r.Transform.GetWorld(out var position, out var rotation, out var scale);
                    if (!InView(position, scale, reach)) continue;
                    int level = detail > 0f ? Math.Clamp(Math.Max(DetailLevel(shape, position, scale, detail), r.FinestLevel), 0, PrimitiveMeshes.Levels - 1) : 0;
                    int k = levelCounts[level]++;
                    levelInstances[level][k] = billboard ? HandednessFlip.Pose(Pose(r, options)) : HandednessFlip.Pose(position, rotation, scale);
                    var c = r.DrawColor;
                    levelColors[level][k] = new Vector4(c.R, c.G, c.B, 1f);
                }
                Place(shape, options, flat);
                continue;
            }
            for (int i = 0; i < items.Length; i++)
            {
                FetchAhead(items, i);
                var r = items[i];
                if (!Visible(r, mask)) continue;
                int level = detail > 0f ? Math.Clamp(Math.Max(DetailLevel(r, detail), r.FinestLevel), 0, PrimitiveMeshes.Levels - 1) : 0;
                levelInstances[level][levelCounts[level]++] = Pack(Pose(r, options), r.DrawColor, opaque: true);
            }
            if (flat) Rlgl.DisableBackfaceCulling();
            shader.SetMode(options, PrimitiveMeshes.Faceted(shape));
            for (int level = 0; level < PrimitiveMeshes.Levels; level++)
                DrawInstances(meshes![shape, level], levelInstances[level], levelCounts[level], options);
            if (flat) Rlgl.EnableBackfaceCulling();
        }
        DrawPlaced();
        Rlgl.EnableColorBlend();

        DrawShadows(registry, mask);
        DrawTransparent(registry, cam, mask);
        DrawParticles(registry, cam);
        DrawLinesAndTrails(registry, cam);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>
    /// Adds the batch's visible meshes, level by level, to the placed vertices, first drawing those waiting when
    /// they take another build or culling: the meshes go out in the order the instanced draws would take.
    /// </summary>
    private void Place(PrimitiveShape shape, MaterialOptions options, bool flat)
    {
        bool faceted = PrimitiveMeshes.Faceted(shape);
        // An empty batch draws nothing, so the first shape needs no special case.
        if (LitShader.ModeOf(options) != LitShader.ModeOf(placedOptions) || faceted != placedFaceted || flat != placedFlat) DrawPlaced();
        placedOptions = options;
        placedFaceted = faceted;
        placedFlat = flat;
        for (int level = 0; level < PrimitiveMeshes.Levels; level++)
        {
            var vertices = meshes!.Geometry(shape, level);
            var poses = levelInstances[level];
            var colors = levelColors[level];
            for (int k = 0; k < levelCounts[level]; k++)
            {
                if (placed!.TryAdd(vertices, poses[k], colors[k])) continue;
                DrawPlaced();
                placed.TryAdd(vertices, poses[k], colors[k]);
            }
        }
    }

    /// <summary>Draws the placed vertices waiting, if any.</summary>
    private void DrawPlaced()
    {
        if (placed is null || placed.MeshCount == 0) return;
        if (placedFlat) Rlgl.DisableBackfaceCulling();
        shader!.SetMode(placedOptions, placedFaceted, placed: true);
        SendPlaced();
        if (placedFlat) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Draws the placed vertices waiting with the shader's current build, counts them, and empties the batch.</summary>
    private void SendPlaced()
    {
        DrawnMeshes += placed!.MeshCount;
        DrawnTriangles += placed.IndexCount / 3;
        DrawnVertices += placed.VertexCount;
        placedMesh!.Draw(placed, shader!.Material);
        DrawCalls++;
        sceneCap?.Drew(placed.MeshCount);
        placed.Clear();
    }

    private void DrawShadows(RenderRegistry registry, int mask)
    {
        int n = 0;
        float ground = registry.ShadowGroundHeight + 0.015f;
        for (int b = 0; b < registry.BatchCount; b++)
        {
            var batch = registry.GetBatch(b);
            if (batch.Count == 0) continue;
            var items = batch.Items;
            for (int i = 0; i < items.Length; i++)
            {
                FetchAhead(items, i);
                var r = items[i];
                if (!r.CastShadow || !Visible(r, mask)) continue;
                var t = r.Transform;
                var pos = t.Position;
                float height = pos.Y - registry.ShadowGroundHeight;
                if (height < -0.5f) continue;
                var s = t.LossyScale;
                float size = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) * (r.Shape == PrimitiveShape.Box ? 1.25f : 1.05f);
                float alpha = 0.38f * Mathf.Clamp01(1f - height / 12f);
                if (alpha <= 0f) continue;
                EnsureInstances(n + 1);
                var world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(pos.X, ground, pos.Z);
                instances[n++] = Pack(world, new Color(0f, 0f, 0f, alpha), opaque: false);
            }
        }
        if (n == 0) return;
        Rlgl.DisableDepthMask();
        shader!.SetModeBlob();
        DrawInstances(meshes!.ShadowBlob, n, MaterialOptions.Unlit | MaterialOptions.Transparent);
        Rlgl.EnableDepthMask();
    }

    private void DrawTransparent(RenderRegistry registry, Camera cam, int mask)
    {
        int n = 0;
        var camPos = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        for (int b = 0; b < registry.BatchCount; b++)
        {
            if ((RenderRegistry.OptionsOfBatch(b) & MaterialOptions.Transparent) == 0) continue;
            var items = registry.GetBatch(b).Items;
            for (int i = 0; i < items.Length; i++)
            {
                var r = items[i];
                if (!Visible(r, mask)) continue;
                if (n == sorted.Length)
                {
                    Array.Resize(ref sorted, n * 2);
                    Array.Resize(ref sortKeys, n * 2);
                }
                sorted[n] = r;
                // Far first: the larger the depth, the earlier it draws.
                sortKeys[n] = -Vector3.Dot(r.Transform.Position - camPos, forward);
                n++;
            }
        }
        if (n == 0) return;
        Array.Sort(sortKeys, sorted, 0, n);
        Rlgl.DisableDepthMask();
        int start = 0;
        while (start < n)
        {
            var shape = sorted[start].Shape;
            var options = sorted[start].Material;
            int end = start;
            EnsureInstances(n);
            int k = 0;
            while (end < n && sorted[end].Shape == shape && sorted[end].Material == options)
            {
                instances[k++] = Pack(Pose(sorted[end], options), sorted[end].DrawColor, opaque: false);
                end++;
            }
            shader!.SetMode(options, PrimitiveMeshes.Faceted(shape));
            DrawInstances(shape == PrimitiveShape.Sphere ? meshes!.FineSphere : meshes![shape], k, options);
            start = end;
        }
        Array.Clear(sorted, 0, n);
        Rlgl.EnableDepthMask();
    }

    private void DrawParticles(RenderRegistry registry, Camera cam)
    {
        var emitters = registry.Emitters.Items;
        int total = 0;
        for (int i = 0; i < emitters.Length; i++)
            if (!emitters[i].OnCanvas) total += emitters[i].ParticleCount;
        if (total == 0) return;
        // Software GL pays for each instance apart, so there the quads are placed like the solid meshes.
        var quad = placed is not null ? meshes!.Geometry(PrimitiveShape.Quad, 0) : null;
        if (quad is null) EnsureInstances(total);
        var rot = cam.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var back = Vector3.Transform(-Vector3.UnitZ, rot);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        int n = 0;
        for (int i = 0; i < emitters.Length; i++)
        {
            var e = emitters[i];
            if (e.OnCanvas) continue;
            foreach (ref readonly var p in e.Particles)
            {
                e.Appearance(p, out var color, out float size);
                // Sparks off the screen (a hit burst out of view) cost the rasteriser all the same.
                if (!frustum.Intersects(p.Position, size)) continue;
                // A quad whose face turns to the camera: its columns are the camera's axes times the size.
                var world = new Matrix4x4(
                    right.X * size, right.Y * size, right.Z * size, 0,
                    up.X * size, up.Y * size, up.Z * size, 0,
                    back.X, back.Y, back.Z, 0,
                    p.Position.X, p.Position.Y, p.Position.Z, 1);
                if (quad is not null) PlaceParticle(quad, world, color);
                else instances[n++] = Pack(world, color, opaque: false);
            }
        }
        if (quad is not null) DrawPlacedParticles();
        else if (n > 0)
        {
            shader!.SetModeUnlit();
            DrawInstances(meshes![PrimitiveShape.Quad], n, ParticleOptions);
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private const MaterialOptions ParticleOptions = MaterialOptions.Unlit | MaterialOptions.Transparent;

    /// <summary>Adds a particle's quad to the placed vertices (empty once the solid meshes are drawn).</summary>
    private void PlaceParticle(MeshGeometry quad, in Matrix4x4 engineWorld, Color color)
    {
        var pose = HandednessFlip.Pose(engineWorld);
        var c = new Vector4(color.R, color.G, color.B, Mathf.Clamp01(color.A));
        if (placed!.TryAdd(quad, pose, c)) return;
        DrawPlacedParticles();
        placed.TryAdd(quad, pose, c);
    }

    /// <summary>Draws the particle quads placed so far, blended, in one flat colour each.</summary>
    private void DrawPlacedParticles()
    {
        if (placed!.MeshCount == 0) return;
        Rlgl.SetBlendMode(BlendMode.Alpha);
        shader!.SetMode(ParticleOptions, faceted: true, placed: true);
        SendPlaced();
    }

    private static void DrawLinesAndTrails(RenderRegistry registry, Camera cam)
    {
        var lines = registry.Lines.Items;
        var trails = registry.Trails.Items;
        if (lines.Length == 0 && trails.Length == 0) return;
        var eye = cam.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i];
            int count = l.PositionCount;
            for (int k = 0; k + 1 < count; k++)
            {
                float t0 = (float)k / (count - 1), t1 = (float)(k + 1) / (count - 1);
                Ribbon(eye, l.WorldPoint(k), l.WorldPoint(k + 1),
                    Mathf.Lerp(l.StartWidth, l.EndWidth, t0), Mathf.Lerp(l.StartWidth, l.EndWidth, t1),
                    Color.Lerp(l.StartColor, l.EndColor, t0), Color.Lerp(l.StartColor, l.EndColor, t1));
            }
        }
        for (int i = 0; i < trails.Length; i++)
        {
            var tr = trails[i];
            int count = tr.PointCount;
            if (count == 0) continue;
            var head = tr.Transform.Position;
            int segments = count;
            for (int k = 0; k < count; k++)
            {
                var a = tr.GetPoint(k).Position;
                var b = k + 1 < count ? tr.GetPoint(k + 1).Position : head;
                // Oldest point is the tail: it takes the end width and colour.
                float t0 = 1f - (float)k / segments, t1 = 1f - (float)(k + 1) / segments;
                Ribbon(eye, a, b,
                    Mathf.Lerp(tr.StartWidth, tr.EndWidth, t0), Mathf.Lerp(tr.StartWidth, tr.EndWidth, t1),
                    Color.Lerp(tr.StartColor, tr.EndColor, t0), Color.Lerp(tr.StartColor, tr.EndColor, t1));
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A camera-facing band from a to b, as two triangles of the immediate batch.</summary>
    private static void Ribbon(Vector3 eye, Vector3 a, Vector3 b, float wa, float wb, Color ca, Color cb)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        var side = Vector3.Cross(along, (a + b) * 0.5f - eye);
        if (side.LengthSquared() < 1e-10f) return;
        side = Vector3.Normalize(side);
        var a0 = HandednessFlip.Point(a - side * (wa * 0.5f));
        var a1 = HandednessFlip.Point(a + side * (wa * 0.5f));
        var b0 = HandednessFlip.Point(b - side * (wb * 0.5f));
        var b1 = HandednessFlip.Point(b + side * (wb * 0.5f));
        var rca = ca.ToRaylib();
        var rcb = cb.ToRaylib();
        Vert(a0, rca); Vert(b0, rcb); Vert(b1, rcb);
        Vert(a0, rca); Vert(b1, rcb); Vert(a1, rca);
    }

    private static void Vert(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The world pose of a mesh; a billboard keeps its position and scale and turns its face to the camera.</summary>
    private Matrix4x4 Pose(MeshRenderer r, MaterialOptions options)
    {
        var t = r.Transform;
        if ((options & MaterialOptions.Billboard) == 0) return t.LocalToWorld;
        var s = t.LossyScale;
        var p = t.Position;
        var back = -eyeForward;
        return new Matrix4x4(
            eyeRight.X * s.X, eyeRight.Y * s.X, eyeRight.Z * s.X, 0,
            eyeUp.X * s.Y, eyeUp.Y * s.Y, eyeUp.Z * s.Y, 0,
            back.X * s.Z, back.Y * s.Z, back.Z * s.Z, 0,
            p.X, p.Y, p.Z, 1);
    }

    /// <summary>
    /// The GL-side instance matrix in raylib's layout, with the colour in its bottom row. Opaque batches
    /// write alpha 1 whatever the colour says.
    /// </summary>
    private static Matrix4x4 Pack(in Matrix4x4 engineWorld, Color color, bool opaque)
    {
        var m = HandednessFlip.Pose(engineWorld);
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = 1f + (opaque ? 1f : Mathf.Clamp01(color.A));
        return Matrix4x4.Transpose(m);
    }

    /// <summary>The level of detail for a round mesh: 0 full, 1 coarse, 2 tiny, 3 speck, by how many pixels its facets span.</summary>
    private int DetailLevel(MeshRenderer r, float detailRadius)
    {
        var t = r.Transform;
        return DetailLevel(r.Shape, t.Position, t.LossyScale, detailRadius);
    }

    private int DetailLevel(PrimitiveShape shape, Vector3 position, Vector3 s, float detailRadius)
    {
        // The cross-section of capsules, cylinders and cones lies across x and z; a sphere's spans all three.
        float across = shape == PrimitiveShape.Sphere ? Widest(s) : MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        float radius = across * detailRadius;
        float limit = coarseAtDepth;
        if (!orthographicView)
        {
            float depth = Vector3.Dot(position - eyePosition, eyeForward);
            if (depth <= 0f) return 0;
            limit *= depth;
        }
        return LevelFor(radius, limit);
    }

    /// <summary>The share of the view's half height below which a round mesh's radius takes the coarse mesh.</summary>
    public static float CoarseShare(bool softwareGl) => softwareGl ? SoftwareCoarseShare : HardwareCoarseShare;

    /// <summary>The level for a radius, given the radius below which the coarse mesh does (both at the same depth).</summary>
    public static int LevelFor(float radius, float coarseBelow) =>
        radius >= coarseBelow ? 0 : radius >= coarseBelow * TinyShare ? 1 : radius >= coarseBelow * SpeckShare ? 2 : 3;

    /// <summary>On a layer the camera draws and not wholly outside its view.</summary>
    private bool Visible(MeshRenderer r, int mask)
    {
        if (!OnLayer(r, mask)) return false;
        var t = r.Transform;
        return InView(t.Position, t.LossyScale, Frustum.ShapeRadius(r.Shape));
    }

    /// <summary>
    /// Starts fetching the renderer a few turns on, and the game object and transform of a nearer one: a crowd's
    /// renderers lie far apart in memory, and each is read with its object's layer and its transform's pose.
    /// </summary>
    private static void FetchAhead(ReadOnlySpan<MeshRenderer> items, int i)
    {
        if (i + Prefetch.Far < items.Length) Prefetch.Lines(items[i + Prefetch.Far], 2);
        if (i + Prefetch.Near >= items.Length || items[i + Prefetch.Near] is not { } near) return;
        Prefetch.Lines(near.owner, 2);
        Prefetch.Lines(near.KnownTransform, 3);
    }

    private static bool OnLayer(MeshRenderer r, int mask) => (mask & (1 << r.GameObject.Layer)) != 0;

    /// <summary>Not wholly outside the view, for a mesh reaching <paramref name="reach"/> of its widest scale from its middle.</summary>
    private bool InView(Vector3 position, Vector3 scale, float reach) => frustum.Intersects(position, Widest(scale) * reach);

    private static float Widest(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));

    private void EnsureInstances(int n)
    {
        if (instances.Length >= n) return;
        int size = instances.Length;
        while (size < n) size *= 2;
        Array.Resize(ref instances, size);
        for (int level = 0; level < levelInstances.Length; level++)
        {
            Array.Resize(ref levelInstances[level], size);
            Array.Resize(ref levelColors[level], size);
        }
    }

    private void DrawInstances(Mesh mesh, int count, MaterialOptions options) => DrawInstances(mesh, instances, count, options);

    private unsafe void DrawInstances(Mesh mesh, Matrix4x4[] buffer, int count, MaterialOptions options)
    {
        if (count == 0) return;
        DrawnMeshes += count;
        DrawnTriangles += mesh.TriangleCount * count;
        DrawnVertices += mesh.VertexCount * count;
        bool blend = (options & MaterialOptions.Transparent) != 0;
        if (blend) Rlgl.SetBlendMode(BlendMode.Alpha);
        if (shader!.IsValid)
        {
            fixed (Matrix4x4* p = buffer) Rl.DrawMeshInstanced(mesh, shader.Material, p, count);
            DrawCalls++;
        }
        else DrawOneByOne(mesh, buffer, count);
        sceneCap?.Drew(count);
    }

    /// <summary>Without the instancing shader: one plain draw per instance, the colour through the material.</summary>
    private unsafe void DrawOneByOne(Mesh mesh, Matrix4x4[] buffer, int count)
    {
        var material = shader!.Material;
        for (int i = 0; i < count; i++)
        {
            var packed = Matrix4x4.Transpose(buffer[i]);
            var c = new Color(packed.M14, packed.M24, packed.M34, packed.M44 - 1f);
            packed.M14 = 0; packed.M24 = 0; packed.M34 = 0; packed.M44 = 1;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = c.ToRaylib();
            Rl.DrawMesh(mesh, material, Matrix4x4.Transpose(packed));
            DrawCalls++;
        }
    }
}
