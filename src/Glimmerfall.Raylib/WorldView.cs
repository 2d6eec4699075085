using System.Numerics;
using System.Runtime.CompilerServices;
using Glimmerfall.Engine;
using Raylib_cs;
using Camera = Glimmerfall.Engine.Camera;

namespace Glimmerfall.Raylib;

/// <summary>
/// The camera the 3D passes draw for: its view on the GL side, its frustum for skipping what lies outside, the eye
/// a billboard turns to, and the level of detail a round mesh takes at its size on screen.
/// </summary>
public sealed class WorldView
{
    // A round mesh whose radius spans less than the coarse share of the view's half height (about 12 pixels in
    // the portrait window) gets the coarse mesh, below TinyShare of that the tiny one and below SpeckShare (about
    // 3 pixels) the speck: each way its facets stay within about a pixel of a true circle. On software GL every
    // triangle a frame sets up costs the window's own thread, and round bodies are most of them in a crowd, so
    // there the facets may stray about a pixel and a half (the coarse mesh below about 18 pixels).
    private const float HardwareCoarseShare = 0.025f, SoftwareCoarseShare = 0.038f, TinyShare = 0.6f, SpeckShare = 0.25f;

    private readonly float coarseShare;
    private Vector3 eyePosition, eyeForward, eyeRight, eyeUp;
    private float coarseAtDepth;
    private bool orthographicView;
    private Frustum frustum;
    private Matrix4x4 savedProjection, savedModelView;

    public WorldView(bool softwareGl) => coarseShare = CoarseShare(softwareGl);

    /// <summary>The camera being drawn.</summary>
    public Camera Camera { get; private set; } = null!;

    /// <summary>The layers the camera draws.</summary>
    public int Mask { get; private set; }

    /// <summary>The share of the view's half height below which a round mesh's radius takes the coarse mesh.</summary>
    public static float CoarseShare(bool softwareGl) => softwareGl ? SoftwareCoarseShare : HardwareCoarseShare;

    /// <summary>The level for a radius, given the radius below which the coarse mesh does (both at the same depth).</summary>
    public static int LevelFor(float radius, float coarseBelow) =>
        radius >= coarseBelow ? 0 : radius >= coarseBelow * TinyShare ? 1 : radius >= coarseBelow * SpeckShare ? 2 : 3;

    /// <summary>
    /// Takes the camera's view for a picture of that size and sets it on the GL side, with depth and back faces
    /// on; <see cref="End"/> gives the GL back the matrices it had.
    /// </summary>
    public void Begin(Camera cam, int width, int height)
    {
        Camera = cam;
        Mask = cam.CullingMask;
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
        savedProjection = Rlgl.GetMatrixProjection();
        savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(viewProj));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Sends what the passes left in the immediate batch and puts the GL's state and matrices back.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>The world pose of a mesh; a billboard keeps its position and scale and turns its face to the camera.</summary>
    public Matrix4x4 Pose(MeshRenderer r, MaterialOptions options)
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

    /// <summary>The level of detail for a round mesh: 0 full, 1 coarse, 2 tiny, 3 speck, by how many pixels its facets span.</summary>
    public int DetailLevel(MeshRenderer r, float detailRadius)
    {
        var t = r.Transform;
        return DetailLevel(r.Shape, t.Position, t.LossyScale, detailRadius);
    }

    public int DetailLevel(PrimitiveShape shape, Vector3 position, Vector3 s, float detailRadius)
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

    /// <summary>On a layer the camera draws and not wholly outside its view.</summary>
    public bool Visible(MeshRenderer r)
    {
        if (!OnLayer(r)) return false;
        var t = r.Transform;
        return InView(t.Position, t.LossyScale, Frustum.ShapeRadius(r.Shape));
    }

    // The view tests run once per mesh of a crowd: inlined, as the native build does not do by itself.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool OnLayer(Component c) => (Mask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>Not wholly outside the view, for a mesh reaching <paramref name="reach"/> of its widest scale from its middle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool InView(Vector3 position, Vector3 scale, float reach) => frustum.Intersects(position, Widest(scale) * reach);

    /// <summary>Not wholly outside the view, for a ball of that radius round the centre.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool InView(Vector3 centre, float radius) => frustum.Intersects(centre, radius);

    /// <summary>Wholly inside the view, for a ball of that radius round the centre.</summary>
    public bool WhollyInView(Vector3 centre, float radius) => frustum.Encloses(centre, radius);

    public static float Widest(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
