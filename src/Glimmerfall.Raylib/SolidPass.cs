using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;

namespace Glimmerfall.Raylib;

/// <summary>
/// The solid meshes, batch by batch, each round shape at its level of detail. On a graphics card each shape,
/// material and level goes out as one instanced draw; on software GL the processor places the meshes in the world
/// and sends them in a few plain draws for the lot. Figures follow the primitives, each copy one mesh. Drawn without blending: software GL then writes each solid
/// pixel without reading the picture back under it first.
/// </summary>
internal sealed partial class SolidPass(WorldMeshSender sender)
{
    // Copies of the shape being drawn, by level of detail.
    private readonly Matrix4x4[][] levelInstances = Enumerable.Range(0, PrimitiveMeshes.Levels).Select(_ => new Matrix4x4[256]).ToArray();
    private readonly int[] levelCounts = new int[PrimitiveMeshes.Levels];
    private readonly Vector4[][] levelColors = Enumerable.Range(0, PrimitiveMeshes.Levels).Select(_ => new Vector4[256]).ToArray();
    // The shader build, facets and culling the placed meshes waiting will be drawn with.
    private MaterialOptions placedOptions;
    private bool placedFaceted, placedFlat, placedFigures;

    public void Draw(RenderRegistry registry, WorldView view)
    {
        Rlgl.DisableColorBlend();
        for (int b = 0; b < registry.BatchCount; b++)
        {
            var options = RenderRegistry.OptionsOfBatch(b);
            if ((options & MaterialOptions.Transparent) != 0) continue;
            var batch = registry.GetBatch(b);
            if (batch.Count == 0) continue;
            var shape = RenderRegistry.ShapeOfBatch(b);
            float detail = PrimitiveMeshes.DetailRadius(shape);
            EnsureLevels(batch.Count);
            Array.Clear(levelCounts);
            var items = batch.Items;
            bool flat = shape is PrimitiveShape.Plane or PrimitiveShape.Quad || (options & MaterialOptions.Billboard) != 0;
            if (sender.Placed is not null)
            {
                Gather(view, items, shape, options, detail);
                Place(shape, options, flat);
                continue;
            }
            for (int i = 0; i < items.Length; i++)
            {
                RendererPrefetch.Ahead(items, i);
                var r = items[i];
                if (!view.Visible(r)) continue;
                int level = detail > 0f ? Math.Clamp(Math.Max(view.DetailLevel(r, detail), r.FinestLevel), 0, PrimitiveMeshes.Levels - 1) : 0;
                levelInstances[level][levelCounts[level]++] = WorldMeshSender.Pack(view.Pose(r, options), r.DrawColor, opaque: true);
                sender.Count(r.InDetailGroup ? DrawnSource.FullFigurePrimitives : DrawnSource.Meshes, sender.Meshes[shape, level].TriangleCount);
            }
            if (flat) Rlgl.DisableBackfaceCulling();
            sender.Shader.SetMode(options, PrimitiveMeshes.Faceted(shape));
            for (int level = 0; level < PrimitiveMeshes.Levels; level++)
                sender.DrawInstances(sender.Meshes[shape, level], levelInstances[level], levelCounts[level], options);
            if (flat) Rlgl.EnableBackfaceCulling();
        }
        DrawFigures(registry, view);
        DrawPlaced();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The batch's visible meshes by level, as GL-side poses and colours for placing.</summary>
    private void Gather(WorldView view, ReadOnlySpan<MeshRenderer> items, PrimitiveShape shape, MaterialOptions options, float detail)
    {
        bool billboard = (options & MaterialOptions.Billboard) != 0;
        float reach = Frustum.ShapeRadius(shape);
        for (int i = 0; i < items.Length; i++)
        {
            RendererPrefetch.Ahead(items, i);
            var r = items[i];
            if (!view.OnLayer(r)) continue;
            // The transform read once for the view test, the level and the pose.
            r.Transform.GetWorld(out var position, out var rotation, out var scale);
            if (!view.InView(position, scale, reach)) continue;
            int level = detail > 0f ? Math.Clamp(Math.Max(view.DetailLevel(shape, position, scale, detail), r.FinestLevel), 0, PrimitiveMeshes.Levels - 1) : 0;
            int k = levelCounts[level]++;
            levelInstances[level][k] = billboard ? HandednessFlip.Pose(view.Pose(r, options)) : HandednessFlip.Pose(position, rotation, scale);
            var c = r.DrawColor;
            levelColors[level][k] = new Vector4(c.R, c.G, c.B, 1f);
            sender.Count(r.InDetailGroup ? DrawnSource.FullFigurePrimitives : DrawnSource.Meshes, sender.Meshes.Geometry(shape, level).TriangleCount);
        }
    }

    /// <summary>
    /// Adds the batch's visible meshes, level by level, to the placed vertices, first drawing those waiting when
    /// they take another build or culling: the meshes go out in the order the instanced draws would take.
    /// </summary>
    private void Place(PrimitiveShape shape, MaterialOptions options, bool flat)
    {
        bool faceted = PrimitiveMeshes.Faceted(shape);
        // An empty batch draws nothing, so the first shape needs no special case.
        if (placedFigures || LitShader.ModeOf(options) != LitShader.ModeOf(placedOptions) || faceted != placedFaceted || flat != placedFlat) DrawPlaced();
        placedFigures = false;
        placedOptions = options;
        placedFaceted = faceted;
        placedFlat = flat;
        var placed = sender.Placed!;
        for (int level = 0; level < PrimitiveMeshes.Levels; level++)
        {
            var vertices = sender.Meshes.Geometry(shape, level);
            var poses = levelInstances[level];
            var colors = levelColors[level];
            for (int k = 0; k < levelCounts[level]; k++)
            {
                if (placed.TryAdd(vertices, poses[k], colors[k])) continue;
                DrawPlaced();
                placed.TryAdd(vertices, poses[k], colors[k]);
            }
        }
    }

    /// <summary>Draws the placed vertices waiting, if any.</summary>
    private void DrawPlaced()
    {
        if (sender.Placed is not { MeshCount: > 0 }) return;
        if (placedFlat) Rlgl.DisableBackfaceCulling();
        if (placedFigures) sender.Shader.SetModeFigure(placed: true);
        else sender.Shader.SetMode(placedOptions, placedFaceted, placed: true);
        sender.SendPlaced();
        if (placedFlat) Rlgl.EnableBackfaceCulling();
    }

    private void EnsureLevels(int n)
    {
        if (levelInstances[0].Length >= n) return;
        int size = levelInstances[0].Length;
        while (size < n) size *= 2;
        for (int level = 0; level < levelInstances.Length; level++)
        {
            Array.Resize(ref levelInstances[level], size);
            Array.Resize(ref levelColors[level], size);
        }
    }
}
