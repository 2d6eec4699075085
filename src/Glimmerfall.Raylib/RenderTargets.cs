using Raylib_cs;
using EngineRenderTexture = Glimmerfall.Engine.RenderTexture;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The GPU textures behind the engine's render textures. The interface layer looks a picture up here to
/// show it; like every GL render target it is stored bottom-up, so draw it with a negative source height.
/// Targets of one size share one depth buffer: each render wipes the depth before it draws and the pictures
/// are drawn one after another, so a buffer of their own would only hold memory (on a software GL, in RAM).
/// </summary>
public static class RenderTargets
{
    private static readonly Dictionary<EngineRenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<(int Width, int Height), (uint Id, int Users)> Depths = new();

    /// <summary>The texture drawn into for the render texture, if it was drawn at least once.</summary>
    public static bool TryGetTexture(EngineRenderTexture texture, out Texture2D result)
    {
        if (!texture.IsReleased && texture.RenderCount > 0 && Targets.TryGetValue(texture, out var rt))
        {
            result = rt.Texture;
            return true;
        }
        result = default;
        return false;
    }

    internal static RenderTexture2D Acquire(EngineRenderTexture texture)
    {
        if (Targets.TryGetValue(texture, out var rt)) return rt;
        rt = Load(texture.Width, texture.Height);
        Targets[texture] = rt;
        texture.BackendHandle = rt;
        return rt;
    }

    /// <summary>A framebuffer with a colour texture of its own and the shared depth buffer of its size.</summary>
    private static unsafe RenderTexture2D Load(int width, int height)
    {
        var size = (width, height);
        Depths.TryGetValue(size, out var depth);
        if (depth.Users == 0) depth.Id = Rlgl.LoadTextureDepth(width, height, true);
        Depths[size] = (depth.Id, depth.Users + 1);
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(fbo)) Engine.Log.Warning($"Render target {width}x{height} is incomplete");
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth.Id, Width = width, Height = height, Mipmaps = 1 },
        };
    }

    /// <summary>Frees the target; its depth buffer goes with the last target of its size.</summary>
    private static void Unload(RenderTexture2D target)
    {
        var size = (target.Texture.Width, target.Texture.Height);
        var depth = Depths[size];
        if (depth.Users > 1)
        {
            // Unloading a framebuffer deletes the depth buffer attached to it: detach the shared one first.
            Rlgl.FramebufferAttach(target.Id, 0, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
            Depths[size] = (depth.Id, depth.Users - 1);
        }
        else Depths.Remove(size);
        Rl.UnloadRenderTexture(target);
    }

    /// <summary>Frees the textures of released render textures.</summary>
    internal static void Sweep()
    {
        if (Targets.Count == 0) return;
        List<EngineRenderTexture>? gone = null;
        foreach (var (k, v) in Targets)
        {
            if (!k.IsReleased) continue;
            Unload(v);
            (gone ??= new()).Add(k);
        }
        if (gone is null) return;
        foreach (var k in gone)
        {
            Targets.Remove(k);
            k.BackendHandle = null;
        }
    }

    internal static void UnloadAll()
    {
        foreach (var v in Targets.Values) Unload(v);
        Targets.Clear();
    }
}
