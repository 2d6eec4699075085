using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Color = Glimmerfall.Engine.Color;

namespace Glimmerfall.Raylib;

/// <summary>
/// A soft dark blob on the ground under each visible mesh that casts a shadow, fading with its height above the
/// ground: one instanced draw for the lot (one plain draw per blob where the shader did not compile).
/// </summary>
internal sealed class ShadowPass(WorldMeshSender sender)
{
    public void Draw(RenderRegistry registry, WorldView view)
    {
        int n = 0;
        var instances = sender.Instances(0);
        float ground = registry.ShadowGroundHeight + 0.015f;
        for (int b = 0; b < registry.BatchCount; b++)
        {
            var batch = registry.GetBatch(b);
            if (batch.Count == 0) continue;
            var items = batch.Items;
            for (int i = 0; i < items.Length; i++)
            {
                RendererPrefetch.Ahead(items, i);
                var r = items[i];
                if (!r.CastShadow || !view.Visible(r)) continue;
                var t = r.Transform;
                var pos = t.Position;
                float height = pos.Y - registry.ShadowGroundHeight;
                if (height < -0.5f) continue;
                var s = t.LossyScale;
                float size = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) * (r.Shape == PrimitiveShape.Box ? 1.25f : 1.05f);
                float alpha = 0.38f * Mathf.Clamp01(1f - height / 12f);
                if (alpha <= 0f) continue;
                instances = sender.Instances(n + 1);
                var world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(pos.X, ground, pos.Z);
                instances[n++] = WorldMeshSender.Pack(world, new Color(0f, 0f, 0f, alpha), opaque: false);
            }
        }
        if (n == 0) return;
        Rlgl.DisableDepthMask();
        sender.Shader.SetModeBlob();
        sender.DrawInstances(sender.Meshes.ShadowBlob, instances, n, MaterialOptions.Unlit | MaterialOptions.Transparent);
        Rlgl.EnableDepthMask();
    }
}
