using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Color = Glimmerfall.Engine.Color;

namespace Glimmerfall.Raylib;

/// <summary>
/// A soft dark blob on the ground under each visible mesh or figure that casts a shadow, fading with its height
/// above the ground. On a graphics card one instanced draw for the lot (one plain draw per blob where the shader
/// did not compile); on software GL, which pays for every instance apart, the processor lays the blobs' squares on
/// the ground itself and sends them in a plain draw or two. The figures' shadows are those the solid pass found
/// as it walked the figures (<see cref="FigureShadows"/>): a crowd is walked once a frame, not once a pass.
/// </summary>
internal sealed class ShadowPass(WorldMeshSender sender, FigureShadows figureShadows)
{
    private int count;
    private float ground;

    public void Draw(RenderRegistry registry, WorldView view)
    {
        count = 0;
        ground = registry.ShadowGroundHeight;
        var placed = sender.Placed;
        Rlgl.DisableDepthMask();
        if (placed is not null) sender.Shader.SetModeBlob(placed: true);
        for (int b = 0; b < registry.BatchCount; b++)
        {
            if (registry.ShadowCastersOf(b) == 0) continue;
            var items = registry.GetBatch(b).Items;
            for (int i = 0; i < items.Length; i++)
            {
                RendererPrefetch.Ahead(items, i);
                var r = items[i];
                if (!r.CastShadow || !view.Visible(r)) continue;
                var t = r.Transform;
                if (Add(t.Position, t.LossyScale, r.Shape)) sender.Count(DrawnSource.MeshShadows, 2);
            }
        }
        // The figures' shadows the solid pass found in view as it walked the figures.
        var places = figureShadows.Places;
        var sizes = figureShadows.Sizes;
        var shapes = figureShadows.Shapes;
        for (int i = 0; i < places.Length; i++)
            if (Add(places[i], sizes[i], shapes[i])) sender.Count(DrawnSource.FigureShadows, 2);
        if (placed is not null)
        {
            if (placed.MeshCount > 0) SendPlaced();
        }
        else if (count > 0)
        {
            sender.Shader.SetModeBlob();
            sender.DrawInstances(sender.Meshes.ShadowBlob, sender.Instances(count), count, MaterialOptions.Unlit | MaterialOptions.Transparent);
        }
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lays a blob under the point; false when it stands too far below or above the ground to show one.</summary>
    private bool Add(Vector3 pos, Vector3 s, PrimitiveShape shape)
    {
        float height = pos.Y - ground;
        if (height < -0.5f) return false;
        float size = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)) * (shape == PrimitiveShape.Box ? 1.25f : 1.05f);
        float alpha = 0.38f * Mathf.Clamp01(1f - height / 12f);
        if (alpha <= 0f) return false;
        float y = ground + 0.015f;
        if (sender.Placed is { } placed)
        {
            var centre = HandednessFlip.Point(new Vector3(pos.X, y, pos.Z));
            if (placed.TryAddBlob(centre, size, alpha)) return true;
            SendPlaced();
            placed.TryAddBlob(centre, size, alpha);
            return true;
        }
        var instances = sender.Instances(count + 1);
        var world = Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(pos.X, y, pos.Z);
        instances[count++] = WorldMeshSender.Pack(world, new Color(0f, 0f, 0f, alpha), opaque: false);
        return true;
    }

    private void SendPlaced()
    {
        Rlgl.SetBlendMode(BlendMode.Alpha);
        sender.SendPlaced();
    }
}
