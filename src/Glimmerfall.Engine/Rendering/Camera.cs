using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// A view of the world from its transform along +z, perspective or orthographic, onto the screen or into a
/// <see cref="RenderTexture"/>. Screen points are pixels with the origin at the top left and y down (as the
/// pointers report them) and z the distance in front of the camera; viewport points are the same divided
/// by the view's size.
/// </summary>
public sealed class Camera : Component, IRegisteredItem
{
    public const string MainCameraTag = "MainCamera";

    [RuntimeOnly] private RenderRegistry? registry;
    [RuntimeOnly] private int registryIndex = -1;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);
    public CameraClear Clear { get; set; } = CameraClear.SolidColor;

    /// <summary>Drawing order: lower depth draws first, so higher depth lands on top.</summary>
    public float Depth { get; set; }

    /// <summary>Layers (bit per object layer) this camera draws.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The texture it draws into; null draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    int IRegisteredItem.RegistryIndex { get => registryIndex; set => registryIndex = value; }

    /// <summary>The main camera of the running engine, or null (see <see cref="RenderRegistry.MainCamera"/>).</summary>
    public static Camera? Main => EngineRuntime.Current?.Find<RenderRegistry>()?.MainCamera;

    /// <summary>Width in pixels of what it draws onto.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Screen.Width);

    /// <summary>Height in pixels of what it draws onto.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Screen.Height);

    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>Asks the backend to draw this camera once into its texture, even while it is switched off.</summary>
    public void Render()
    {
        var rt = EngineRuntime.Require();
        if (owner is null || TargetTexture is null) return;
        rt.Get<RenderRegistry>().RequestRender(this);
    }

    /// <summary>World to camera space (row vectors, camera looks along +z).</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space for the given aspect, depth mapped to −1 (near) … 1 (far).</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float n = NearClip, f = FarClip;
        if (Orthographic)
        {
            float h = OrthographicSize, w = h * aspect;
            return new Matrix4x4(
                1f / w, 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        float y = 1f / MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>World to clip space for the camera's own view size.</summary>
    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix(Aspect);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
            float z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * t * Aspect);
            ny = local.Y / (z * t);
        }
        return new Vector3((nx + 1f) * 0.5f, (1f - ny) * 0.5f, local.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at the viewport position, z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (origin, dir) = ViewportRay(viewport.X, viewport.Y);
        if (Orthographic) return origin + dir * (viewport.Z - NearClip);
        // The ray's direction has z = 1 in camera space before normalising: scale it back to depth.
        var forward = Transform.Forward;
        float along = Vector3.Dot(dir, forward);
        return Transform.Position + dir * (viewport.Z / along);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var (origin, dir) = ViewportRay(viewport.X, viewport.Y);
        return new Ray(origin, dir);
    }

    /// <summary>The ray from the near plane through a screen point (a pointer position).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, 0f));

    public Ray ScreenPointToRay(Vector3 screen) => ScreenPointToRay(new Vector2(screen.X, screen.Y));

    private (Vector3 Origin, Vector3 Direction) ViewportRay(float vx, float vy)
    {
        float nx = vx * 2f - 1f, ny = 1f - vy * 2f;
        var rot = Transform.Rotation;
        var pos = Transform.Position;
        if (Orthographic)
        {
            var local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, NearClip);
            return (pos + Vector3.Transform(local, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * 0.5f * Mathf.Deg2Rad);
        var d = new Vector3(nx * t * Aspect, ny * t, 1f);
        var world = Vector3.Transform(d, rot);
        return (pos + world * NearClip, Vector3.Normalize(world));
    }

    protected internal override void OnComponentEnabled()
    {
        registry = EngineRuntime.Require().Get<RenderRegistry>();
        registry.Cameras.Add(this);
    }

    protected internal override void OnComponentDisabled()
    {
        registry?.Cameras.Remove(this);
        registry = null;
    }
}
