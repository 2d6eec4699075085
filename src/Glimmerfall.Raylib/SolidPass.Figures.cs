using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Color = Glimmerfall.Engine.Color;

namespace Glimmerfall.Raylib;

internal sealed partial class SolidPass
{
    // Placed copies that stand across the edge of the view: their level, pose, tint and the primitives in view.
    private int[] partialLevels = new int[64];
    private Matrix4x4[] partialPoses = new Matrix4x4[64];
    private Vector4[] partialTints = new Vector4[64];
    private ulong[] partialParts = new ulong[64];
    private int partialCount;

    /// <summary>The blob shadows of the figures walked this frame, for the shadow pass to lay.</summary>
    public FigureShadows FigureShadows { get; } = new();

    /// <summary>
    /// The figures, batch by batch: each visible copy posed once and drawn as its figure's one mesh at the level of
    /// its round primitives, placed by the processor on software GL and instanced on a graphics card. A placed copy across
    /// the edge of the view sends only its primitives in view, so a crowd cut by the edge costs no more than primitive by primitive.
    /// </summary>
    private void DrawFigures(RenderRegistry registry, WorldView view)
    {
        FigureShadows.Clear();
        for (int b = 0; b < registry.FigureBatchCount; b++)
        {
            var batch = registry.GetFigureBatch(b);
            var items = batch.Renderers.Items;
            if (items.Length == 0) continue;
            var baked = sender.Figures[batch.Mesh];
            Gather(view, items, baked);
            if (sender.Placed is not null) PlaceFigures(baked);
            else if (sender.Shader.IsValid) DrawFigureInstances(baked);
            else DrawFigurePrimitives(baked);
        }
    }

    /// <summary>The batch's visible copies by level: GL-side poses and tints where they are placed, packed instances where not.</summary>
    private void Gather(WorldView view, ReadOnlySpan<FigureRenderer> items, BakedFigure baked)
    {
        EnsureLevels(items.Length);
        Array.Clear(levelCounts);
        partialCount = 0;
        bool placed = sender.Placed is not null;
        var parts = baked.Figure.Primitives;
        var round = baked.RoundPart >= 0 ? parts[baked.RoundPart] : default;
        float roundRadius = baked.RoundPart >= 0 ? PrimitiveMeshes.DetailRadius(round.Shape) : 0f;
        int shadowPrimitive = baked.Figure.ShadowPrimitive;
        var shadow = shadowPrimitive >= 0 ? parts[shadowPrimitive] : default;
        float shadowReach = shadowPrimitive >= 0 ? Frustum.ShapeRadius(shadow.Shape) : 0f;
        for (int i = 0; i < items.Length; i++)
        {
            RendererPrefetch.Ahead(items, i);
            var r = items[i];
            if (!view.OnLayer(r)) continue;
            // The figure's transform read once for the view test, the level and the pose.
            r.Transform.GetWorld(out var position, out var rotation, out var scale);
            if (shadowPrimitive >= 0)
            {
                // Where the shadow's primitive stands as a child of the figure's transform would, in view or not with the figure.
                var at = position + Vector3.Transform(shadow.Position * scale, rotation);
                var size = scale * shadow.Scale;
                if (view.InView(at, size, shadowReach)) FigureShadows.Add(at, size, shadow.Shape);
            }
            var centre = position + Vector3.Transform(baked.Centre * scale, rotation);
            if (!view.InView(centre, baked.Radius * WorldView.Widest(scale))) continue;
            int level = roundRadius > 0f ? Math.Clamp(view.DetailLevel(round.Shape, centre, scale * round.Scale, roundRadius), 0, PrimitiveMeshes.Levels - 1) : 0;
            var tint = r.Tint;
            var source = r.InDetailGroup ? DrawnSource.CrowdFigures : DrawnSource.OtherFigures;
            if (placed && parts.Length <= 64 && !view.WhollyInView(centre, baked.Radius * WorldView.Widest(scale)))
            {
                // Across the edge of the view: only the primitives in it go, as they did one by one.
                ulong inView = 0;
                for (int p = 0; p < parts.Length; p++)
                    if (view.InView(position + Vector3.Transform(baked.PrimitiveCentre(p) * scale, rotation), baked.PrimitiveRadius(p) * WorldView.Widest(scale)))
                        inView |= 1UL << p;
                if (inView == 0) continue;
                if (inView != (parts.Length == 64 ? ulong.MaxValue : (1UL << parts.Length) - 1))
                {
                    sender.Count(source, baked.Level(level).TriangleCount);
                    AddPartial(level, HandednessFlip.Pose(position, rotation, scale), new Vector4(tint.R, tint.G, tint.B, tint.A), inView);
                    continue;
                }
            }
            // Counted only once something of the figure is sent: a ball that reaches into view with no primitive in it draws nothing.
            sender.Count(source, baked.Level(level).TriangleCount);
            int k = levelCounts[level]++;
            if (placed)
            {
                levelInstances[level][k] = HandednessFlip.Pose(position, rotation, scale);
                levelColors[level][k] = new Vector4(tint.R, tint.G, tint.B, tint.A);
            }
            else levelInstances[level][k] = WorldMeshSender.Pack(EngineWorld(position, rotation, scale), tint, opaque: false);
        }
    }

    /// <summary>Adds the gathered copies to the placed vertices, first drawing those waiting for another build.</summary>
    private void PlaceFigures(BakedFigure baked)
    {
        if (!placedFigures || placedFlat) DrawPlaced();
        placedFigures = true;
        placedFlat = false;
        var placed = sender.Placed!;
        for (int level = 0; level < PrimitiveMeshes.Levels; level++)
        {
            if (levelCounts[level] == 0) continue;
            var mesh = baked.Level(level);
            var poses = levelInstances[level];
            var tints = levelColors[level];
            for (int k = 0; k < levelCounts[level]; k++)
            {
                if (placed.TryAddFigure(mesh, poses[k], tints[k], baked.PartCount)) continue;
                DrawPlaced();
                placed.TryAddFigure(mesh, poses[k], tints[k], baked.PartCount);
            }
        }
        for (int k = 0; k < partialCount; k++)
        {
            var mesh = baked.Level(partialLevels[k]);
            var spans = baked.Spans(partialLevels[k]);
            for (int p = 0; p < spans.Length; p++)
            {
                if ((partialParts[k] & (1UL << p)) == 0) continue;
                if (placed.TryAddFigure(mesh, spans[p], partialPoses[k], partialTints[k], 1)) continue;
                DrawPlaced();
                placed.TryAddFigure(mesh, spans[p], partialPoses[k], partialTints[k], 1);
            }
        }
    }

    private void AddPartial(int level, in Matrix4x4 pose, Vector4 tint, ulong parts)
    {
        if (partialCount == partialPoses.Length)
        {
            int size = partialCount * 2;
            Array.Resize(ref partialLevels, size);
            Array.Resize(ref partialPoses, size);
            Array.Resize(ref partialTints, size);
            Array.Resize(ref partialParts, size);
        }
        partialLevels[partialCount] = level;
        partialPoses[partialCount] = pose;
        partialTints[partialCount] = tint;
        partialParts[partialCount++] = parts;
    }

    /// <summary>One instanced draw of the figure's mesh for each level shown, the tint in each instance's spare row.</summary>
    private void DrawFigureInstances(BakedFigure baked)
    {
        sender.Shader.SetModeFigure(placed: false);
        for (int level = 0; level < PrimitiveMeshes.Levels; level++)
        {
            if (levelCounts[level] == 0) continue;
            var mesh = sender.Figures.Uploaded(baked.Level(level));
            sender.DrawInstances(mesh, levelInstances[level], levelCounts[level], MaterialOptions.None, baked.PartCount);
        }
    }

    /// <summary>
    /// Without the instancing shader nothing reads a vertex's own colour: each copy goes out a primitive at a time, each
    /// one plain draw of its shape in its colour under the tint.
    /// </summary>
    private void DrawFigurePrimitives(BakedFigure baked)
    {
        var parts = baked.Figure.Primitives;
        var one = sender.Instances(1);
        for (int level = 0; level < PrimitiveMeshes.Levels; level++)
            for (int k = 0; k < levelCounts[level]; k++)
            {
                var packed = Matrix4x4.Transpose(levelInstances[level][k]);
                var tint = new Color(packed.M14, packed.M24, packed.M34, packed.M44 - 1f);
                packed.M14 = 0; packed.M24 = 0; packed.M34 = 0; packed.M44 = 1;
                var figureWorld = HandednessFlip.Pose(Matrix4x4.Transpose(packed));
                foreach (var p in parts)
                {
                    var partWorld = EngineWorld(p.Position, p.Rotation, p.Scale) * figureWorld;
                    var c = p.Color;
                    if (tint.A > 0f) c = Color.Lerp(c, tint.WithAlpha(1f), Math.Min(tint.A, 1f));
                    one[0] = WorldMeshSender.Pack(partWorld, c, opaque: true);
                    sender.DrawInstances(sender.Meshes[p.Shape, Math.Max(level, p.FinestLevel)], one, 1, p.Material);
                }
            }
    }

    private static Matrix4x4 EngineWorld(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
}
