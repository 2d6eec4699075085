/*
 * Gathers the visible renderers of the transparent batches with a depth key each, sorts them, and
 * hands them to the sender in runs that share shape and material. The two arrays are kept between
 * calls and grow by doubling. Depth writes are off only while the runs are drawn, and are turned
 * on again before Draw returns.
 */
using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// The see-through meshes, far to near so each blends over what lies behind it, without writing depth; a run of
/// one shape and material goes out as one instanced draw.
/// </summary>
internal sealed class TransparentPass(WorldMeshSender sender)
{
    /// <summary>
    /// Paired by index with sortKeys, so both must grow together.
    /// </summary>
    private MeshRenderer[] sorted = new MeshRenderer[64];
    private float[] sortKeys = new float[64];

    public void Draw(RenderRegistry registry, WorldView view)
    {
        int n = 0;
        var cam = view.Camera;
        var camPos = cam.Transform.Position;
        var forward = cam.Transform.Forward;
        for (int b = 0; b < registry.BatchCount; b++)
        {
            if ((RenderRegistry.OptionsOfBatch(b) & MaterialOptions.Transparent) == 0) continue;
            var items = registry.GetBatch(b).Items;
            for (int i = 0; i < items.Length; i++)
            {
                var r = items[i];
                if (!view.Visible(r)) continue;
                sender.Count(DrawnSource.SeeThrough, (r.Shape == PrimitiveShape.Sphere ? sender.Meshes.FineSphere : sender.Meshes[r.Shape]).TriangleCount);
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
        // Sorts the keys ascending and moves the renderers along with them; entries past n are not
        // part of this frame.
        Array.Sort(sortKeys, sorted, 0, n);
        Rlgl.DisableDepthMask();
        var instances = sender.Instances(n);
        int start = 0;
        while (start < n)
        {
            var shape = sorted[start].Shape;
            var options = sorted[start].Material;
            int end = start;
            int k = 0;
            // Only neighbours in depth order join a run, since merging across another mesh would
            // break the order: sphere, sphere, cube, sphere makes three draws.
            while (end < n && sorted[end].Shape == shape && sorted[end].Material == options)
            {
                instances[k++] = WorldMeshSender.Pack(view.Pose(sorted[end], options), sorted[end].DrawColor, opaque: false);
                end++;
            }
            sender.Shader.SetMode(options, PrimitiveMeshes.Faceted(shape));
            sender.DrawInstances(shape == PrimitiveShape.Sphere ? sender.Meshes.FineSphere : sender.Meshes[shape], instances, k, options);
            start = end;
        }
        // Drops the references, so the array does not keep renderers alive after they leave the
        // scene.
        Array.Clear(sorted, 0, n);
        Rlgl.EnableDepthMask();
    }
}
