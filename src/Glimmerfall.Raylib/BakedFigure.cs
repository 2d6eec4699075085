using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// A <see cref="FigureMesh"/> baked for drawing: its parts' primitive meshes put together in the figure's own
/// (GL-side) space, one bake for each level of detail of its round parts, each vertex in its part's colour with the
/// glow in the alpha. Boxes keep their eight corners and every part is drawn with the normal held flat across each
/// triangle, so the whole figure goes out as one mesh with one shader build. Also the ball the figure stays within
/// (for skipping it outside the view), the round part whose size on screen picks the level, and the part under
/// which the blob shadow lies.
/// </summary>
public sealed class BakedFigure
{
    private readonly MeshGeometry?[] levels = new MeshGeometry?[PrimitiveMeshes.Levels];
    private readonly MeshSpan[]?[] spans = new MeshSpan[]?[PrimitiveMeshes.Levels];
    private readonly Vector3[] partCentres;
    private readonly float[] partRadii;

    public BakedFigure(FigureMesh figure)
    {
        Figure = figure;
        var parts = figure.Primitives;
        PartCount = parts.Length;
        float roundest = 0f;
        RoundPart = -1;
        for (int i = 0; i < parts.Length; i++)
        {
            float radius = PrimitiveMeshes.DetailRadius(parts[i].Shape) * Widest(parts[i].Scale);
            if (radius > roundest)
            {
                roundest = radius;
                RoundPart = i;
            }
        }
        // The balls round the finest bake's corners (the coarser ones lie within), the whole figure's and each
        // part's: as tight as the parts stand, so a crowd beyond the edge of the view is not drawn for a ball that
        // reaches into it, and a figure across the edge sends only its parts in view.
        var finest = Level(0);
        (Centre, Radius) = Ball(finest.Positions);
        partCentres = new Vector3[parts.Length];
        partRadii = new float[parts.Length];
        var partSpans = Spans(0);
        for (int i = 0; i < parts.Length; i++)
            (partCentres[i], partRadii[i]) = Ball(finest.Positions.AsSpan(partSpans[i].FirstVertex, partSpans[i].Vertices));
    }

    /// <summary>The middle of the box round the GL-side corners, in the engine's space, and the ball from it round them.</summary>
    private static (Vector3 Centre, float Radius) Ball(ReadOnlySpan<Vector3> corners)
    {
        var low = new Vector3(float.MaxValue);
        var high = new Vector3(float.MinValue);
        foreach (var p in corners)
        {
            var q = HandednessFlip.Point(p);
            low = Vector3.Min(low, q);
            high = Vector3.Max(high, q);
        }
        var centre = (low + high) * 0.5f;
        float reach = 0f;
        foreach (var p in corners) reach = MathF.Max(reach, Vector3.Distance(HandednessFlip.Point(p), centre));
        return (centre, reach);
    }

    /// <summary>The middle of the ball a part stays within, in the figure's own engine-side space.</summary>
    public Vector3 PrimitiveCentre(int part) => partCentres[part];

    /// <summary>That ball's radius, in the figure's own units.</summary>
    public float PrimitiveRadius(int part) => partRadii[part];

    /// <summary>Where each part's vertices and triangles lie in the bake of a level.</summary>
    public MeshSpan[] Spans(int level)
    {
        if (spans[level] is null) levels[level] = Bake(Figure, level, out spans[level]);
        return spans[level]!;
    }

    public FigureMesh Figure { get; }

    public int PartCount { get; }

    /// <summary>The middle of the ball the figure stays within, in the figure's own engine-side space.</summary>
    public Vector3 Centre { get; }

    /// <summary>That ball's radius, in the figure's own units.</summary>
    public float Radius { get; }

    /// <summary>The largest round part, whose size on screen picks the level of all of them; −1 when none is round.</summary>
    public int RoundPart { get; }

    /// <summary>The bake with round parts at a level (each no finer than its own finest), made the first time it is asked for.</summary>
    public MeshGeometry Level(int level)
    {
        if (levels[level] is null) levels[level] = Bake(Figure, level, out spans[level]);
        return levels[level]!;
    }

    /// <summary>The figure's parts put together, round ones at the level but no finer than each allows.</summary>
    public static MeshGeometry Bake(FigureMesh figure, int level) => Bake(figure, level, out _);

    private static MeshGeometry Bake(FigureMesh figure, int level, out MeshSpan[] partSpans)
    {
        partSpans = new MeshSpan[figure.Primitives.Length];
        int part = 0;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Vector4>();
        var indices = new List<ushort>();
        foreach (var p in figure.Primitives)
        {
            var mesh = Build(p.Shape, Math.Clamp(Math.Max(level, p.FinestLevel), 0, PrimitiveMeshes.Levels - 1));
            var pose = HandednessFlip.Pose(p.Position, p.Rotation, p.Scale);
            int first = positions.Count;
            var color = new Vector4(p.Color.R, p.Color.G, p.Color.B, (p.Material & MaterialOptions.Emissive) != 0 ? 1f : 0f);
            for (int v = 0; v < mesh.Positions.Count; v++)
            {
                positions.Add(Vector3.Transform(mesh.Positions[v], pose));
                normals.Add(Vector3.TransformNormal(mesh.Normals[v], pose));
                colors.Add(color);
            }
            int firstIndex = indices.Count;
            foreach (var i in mesh.Indices) indices.Add(checked((ushort)(i + first)));
            partSpans[part++] = new MeshSpan(first, positions.Count - first, firstIndex, indices.Count - firstIndex);
        }
        return new MeshGeometry([.. positions], [.. normals], [.. colors], [.. indices]);
    }

    /// <summary>The build of a shape at a level, or at the nearest finer level it has one for.</summary>
    private static MeshBuilder Build(PrimitiveShape shape, int level)
    {
        for (int l = level; l > 0; l--)
            if (PrimitiveMeshes.Build(shape, l) is { } b) return b;
        return PrimitiveMeshes.Build(shape);
    }

    private static float Widest(Vector3 s) => MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
}
