using System.Numerics;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>
/// The primitive meshes at every level of detail: closed, wound outwards, no vertex laid twice, and the box's
/// triangles each ending on a corner that carries their face's normal (the normal the faceted shader keeps);
/// and the level each on-screen size takes.
/// </summary>
public sealed class PrimitiveMeshBuildTests
{
    public static TheoryData<PrimitiveShape, int> Builds()
    {
        var data = new TheoryData<PrimitiveShape, int>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            for (int level = 0; level < PrimitiveMeshes.Levels; level++)
                if (PrimitiveMeshes.Build(shape, level) is not null) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void EachBuildIsClosedAndWoundOutwards(PrimitiveShape shape, int level)
    {
        var m = PrimitiveMeshes.Build(shape, level)!;
        var tris = Triangles(m);
        Assert.NotEmpty(tris);
        if (shape is PrimitiveShape.Plane or PrimitiveShape.Quad) return;
        // Welded by position, each edge runs once each way: no hole at a seam, a pole or a disc's rim, and no
        // triangle turned against its neighbours.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (var (a, b, c) in tris)
            foreach (var e in new[] { (a, b), (b, c), (c, a) })
            {
                var key = (Weld(m.Positions[e.Item1]), Weld(m.Positions[e.Item2]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        foreach (var ((from, to), count) in edges)
            Assert.True(count == 1 && edges.GetValueOrDefault((to, from)) == 1, $"{shape} level {level}: edge {from} to {to} used {count} times, back {edges.GetValueOrDefault((to, from))}");
        float volume = tris.Sum(t => Vector3.Dot(m.Positions[t.A], Vector3.Cross(m.Positions[t.B], m.Positions[t.C]))) / 6f;
        Assert.True(volume > 0f, $"{shape} level {level}: the faces point inwards (volume {volume})");
    }

    [Theory]
    [MemberData(nameof(Builds))]
    public void NoVertexIsLaidTwice(PrimitiveShape shape, int level)
    {
        var m = PrimitiveMeshes.Build(shape, level)!;
        var seen = new HashSet<(Vector3, Vector3)>();
        for (int i = 0; i < m.Positions.Count; i++)
            Assert.True(seen.Add((Weld(m.Positions[i]), Weld(m.Normals[i]))), $"{shape} level {level}: vertex {i} repeats an earlier one");
        var used = m.Indices.Select(i => (int)i).ToHashSet();
        Assert.Equal(m.Positions.Count, used.Count);
    }

    [Fact]
    public void EveryBoxTriangleEndsOnACornerWithItsFacesNormal()
    {
        var m = MeshBuilder.Box();
        Assert.Equal(8, m.Positions.Count);
        var tris = Triangles(m);
        Assert.Equal(12, tris.Count);
        foreach (var (a, b, c) in tris)
        {
            var face = Vector3.Normalize(Vector3.Cross(m.Positions[b] - m.Positions[a], m.Positions[c] - m.Positions[a]));
            Assert.True(Vector3.Distance(face, m.Normals[c]) < 1e-5f, $"triangle ending on corner {m.Positions[c]} faces {face} but that corner carries {m.Normals[c]}");
        }
    }

    // Radii in pixels of the portrait window, where the coarse mesh takes over below 12.
    [Theory]
    [InlineData(40f, 0)]
    [InlineData(12f, 0)]
    [InlineData(11.9f, 1)]
    [InlineData(7.3f, 1)]
    [InlineData(7.1f, 2)]
    [InlineData(3f, 2)]
    [InlineData(2.9f, 3)]
    [InlineData(0.2f, 3)]
    public void SmallerOnScreenTakesACoarserLevel(float radiusPixels, int level) =>
        Assert.Equal(level, WorldView.LevelFor(radiusPixels, 12f));

    // The largest radius each coarser level of a round body is drawn at, in pixels of the portrait window (a view
    // 480 pixels from middle to top), and how far its outline falls inside a true circle there: about a pixel
    // with a graphics card, a pixel and a half on software GL.
    [Theory]
    [InlineData(false, 1.0f)]
    [InlineData(true, 1.5f)]
    public void RoundBodiesStayWithinTheirAllowanceAtEveryLevel(bool softwareGl, float allowedPixels)
    {
        float coarseBelow = WorldView.CoarseShare(softwareGl) * 480f;
        foreach (var shape in new[] { PrimitiveShape.Sphere, PrimitiveShape.Capsule })
            for (int level = 1; level < PrimitiveMeshes.Levels; level++)
            {
                float largest = 0f;
                for (float r = 0.05f; r < 60f; r += 0.05f)
                    if (WorldView.LevelFor(r, coarseBelow) == level) largest = r;
                int sides = SidesAround(PrimitiveMeshes.Build(shape, level)!);
                float stray = largest * (1f - MathF.Cos(MathF.PI / sides));
                Assert.True(stray <= allowedPixels, $"{shape} level {level}: {sides} sides at {largest:F1} px stray {stray:F2} px");
            }
    }

    /// <summary>How many vertices the widest ring round the upright axis holds.</summary>
    private static int SidesAround(MeshBuilder m)
    {
        float widest = m.Positions.Max(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z));
        return m.Positions.Where(p => MathF.Sqrt(p.X * p.X + p.Z * p.Z) > widest - 1e-4f).Select(p => Weld(p) with { Y = 0f }).Distinct().Count();
    }

    private static List<(int A, int B, int C)> Triangles(MeshBuilder m) =>
        Enumerable.Range(0, m.Indices.Count / 3).Select(t => ((int)m.Indices[t * 3], (int)m.Indices[t * 3 + 1], (int)m.Indices[t * 3 + 2])).ToList();

    private static Vector3 Weld(Vector3 v) => new(MathF.Round(v.X, 4) + 0f, MathF.Round(v.Y, 4) + 0f, MathF.Round(v.Z, 4) + 0f);
}
