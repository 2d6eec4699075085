using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using EngineRenderTexture = Glimmerfall.Engine.RenderTexture;

namespace Glimmerfall.Raylib;

/// <summary>
/// The GPU textures behind the engine's render textures. The interface layer looks a picture up here to
/// show it; like every GL render target it is stored bottom-up, so draw it with a negative source height.
/// </summary>
public static class RenderTargets
{
    private static readonly Dictionary<EngineRenderTexture, RenderTexture2D> Targets = new(ReferenceEqualityComparer.Instance);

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
        rt = Rl.LoadRenderTexture(texture.Width, texture.Height);
        Targets[texture] = rt;
        texture.BackendHandle = rt;
        return rt;
    }

    /// <summary>Frees the textures of released render textures.</summary>
    internal static void Sweep()
    {
        if (Targets.Count == 0) return;
        List<EngineRenderTexture>? gone = null;
        foreach (var (k, v) in Targets)
        {
            if (!k.IsReleased) continue;
            Rl.UnloadRenderTexture(v);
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
        foreach (var v in Targets.Values) Rl.UnloadRenderTexture(v);
        Targets.Clear();
    }
}
