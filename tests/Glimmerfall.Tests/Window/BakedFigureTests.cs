/*
 * Checks a two-part figure, a box body and a sphere head, as it is baked into one mesh and
 * appended to a WorldVertexBatch. The bake joins the parts in declared order; the batch then poses
 * and tints that mesh, or one span of it, and adds it after what it already holds. The tests
 * therefore read the batch by running offsets: a part's vertices start where the previous part's
 * end, and its indices shift by as much. Baked positions are mirrored for GL, so
 * HandednessFlip.Point turns them back before they meet a figure's centre and radius.
 */
using System.Numerics;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>
/// A figure baked into one mesh lands where its parts would have as children of its transform, each vertex in its
/// part's colour under the copy's tint, glowing parts marked; a blob shadow is a flat square facing up.
/// </summary>
public sealed class BakedFigureTests
{
    private static readonly Color Red = new(1f, 0f, 0f), Yellow = new(1f, 0.9f, 0f);

    /// <summary>
    /// The order matters: the tests take part 0 as the box and part 1 as the sphere. Higher levels
    /// are coarser, so FinestLevel 2 keeps the sphere from being built at level 0 or 1.
    /// </summary>
    private static readonly FigureMesh Figure = new("test figure",
    [
        new FigurePrimitive(PrimitiveShape.Box, new Vector3(0f, 0.8f, 0f), Quaternion.Identity, new Vector3(0.7f, 1.6f, 0.5f), Red, CastShadow: true),
        new FigurePrimitive(PrimitiveShape.Sphere, new Vector3(0.2f, 1.8f, 0.1f), Rotation.Euler(0f, 30f, 0f), new Vector3(0.5f), Yellow, MaterialOptions.Emissive, FinestLevel: 2),
    ]);

    [Fact]
    public void APlacedFigureLandsWhereItsPartsWouldAsChildrenOfItsTransform()
    {
        var box = new MeshGeometry(MeshBuilder.Box());
        // Level 2 although the bake below asks for 0, because the head's FinestLevel wins over a
        // finer request.
        var head = new MeshGeometry(PrimitiveMeshes.Build(PrimitiveShape.Sphere, 2)!);
        var baked = BakedFigure.Bake(Figure, 0);
        Assert.Equal(box.Positions.Length + head.Positions.Length, baked.Positions.Length);
        Assert.Equal(box.TriangleCount + head.TriangleCount, baked.TriangleCount);

        // The figure's transform: moved, turned and scaled as a zombie's model is.
        var at = new Vector3(3f, 0.2f, -5f);
        var turn = Rotation.Euler(0f, 40f, 0f);
        // The same on all axes, so that scale and part.Scale can simply be multiplied below; an
        // uneven scale over the turned head would shear it, which no position, turn and scale can
        // express.
        var scale = new Vector3(1.2f);
        var batch = new WorldVertexBatch(256, 1024);
        // The figure goes in as one mesh, and the last argument is what PartCount grows by, hence
        // (1, 2) on the next line.
        Assert.True(batch.TryAddFigure(baked, HandednessFlip.Pose(at, turn, scale), Vector4.Zero, Figure.Primitives.Length));
        Assert.Equal((1, 2), (batch.MeshCount, batch.PartCount));

        // Batch index of the current part's first vertex; it starts at 0 because the batch held
        // nothing before the figure.
        int first = 0;
        for (int p = 0; p < Figure.Primitives.Length; p++)
        {
            var part = Figure.Primitives[p];
            var mesh = p == 0 ? box : head;
            // Where a child transform of the figure's would stand.
            var position = at + Vector3.Transform(part.Position * scale, turn);
            // The part's own turn applies first and the figure's after it, as for a child
            // transform. Swapping the factors would turn the head about the wrong axes as soon as
            // the two turns differ in axis.
            var pose = HandednessFlip.Pose(position, Quaternion.Normalize(turn * part.Rotation), scale * part.Scale);
            for (int v = 0; v < mesh.Positions.Length; v++)
            {
                var expected = Vector3.Transform(mesh.Positions[v], pose);
                Assert.True(Vector3.Distance(expected, batch.Positions[first + v]) < 1e-4f, $"part {p} corner {v}: {batch.Positions[first + v]}, not {expected}");
                // Both normals are brought to unit length, so only their direction is compared and
                // not what the scale did to their length.
                var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[v], pose));
                Assert.True(Vector3.Distance(normal, Vector3.Normalize(batch.Normals[first + v])) < 1e-4f, $"part {p} normal {v}");
            }
            first += mesh.Positions.Length;
        }
        // Each part's triangles keep their own corners, the last one (whose normal a box's face takes) included.
        for (int k = 0; k < box.Indices.Length; k++) Assert.Equal(box.Indices[k], batch.Indices[k]);
        // The head's indices are raised by the box's vertex count: with 8 box corners, head index
        // 0 becomes 8 in the batch.
        for (int k = 0; k < head.Indices.Length; k++) Assert.Equal(head.Indices[k] + box.Positions.Length, batch.Indices[box.Indices.Length + k]);
    }

    [Fact]
    public void EachVertexTakesItsPartsColourUnderTheTintAndKeepsItsGlow()
    {
        var baked = BakedFigure.Bake(Figure, 0);
        int boxCorners = MeshBuilder.Box().Positions.Count;
        var batch = new WorldVertexBatch(256, 1024);
        // A tint with zero W leaves the part's own colour; this copy is the plain reference at
        // vertices 0 to n - 1, and the flashed one follows from n.
        Assert.True(batch.TryAddFigure(baked, Matrix4x4.Identity, Vector4.Zero, 2));
        // Half a white flash laid over both.
        Assert.True(batch.TryAddFigure(baked, Matrix4x4.Identity, new Vector4(1f, 1f, 1f, 0.5f), 2));
        int n = baked.Positions.Length;
        for (int v = 0; v < n; v++)
        {
            bool body = v < boxCorners;
            var plain = body ? new Vector4(1f, 0f, 0f, 0f) : new Vector4(1f, 0.9f, 0f, 1f);
            Assert.Equal(plain, batch.Colors[v]);
            // The tint's W is the share of its colour mixed in: green goes from 0 to 0.5 on the
            // body and from 0.9 to 0.95 on the head. The vertex's own W, the glow mark, stays 0 or
            // 1.
            var flashed = body ? new Vector4(1f, 0.5f, 0.5f, 0f) : new Vector4(1f, 0.95f, 0.5f, 1f);
            Assert.True(Vector4.Distance(flashed, batch.Colors[n + v]) < 1e-6f, $"vertex {v}: {batch.Colors[n + v]}");
        }
    }

    [Fact]
    public void TheRoundPartsTakeTheLevelAskedForButNoFinerThanTheirOwnFinest()
    {
        int box = MeshBuilder.Box().Indices.Count / 3;
        int Head(int level) => PrimitiveMeshes.Build(PrimitiveShape.Sphere, level)!.Indices.Count / 3;
        var figure = new BakedFigure(Figure);
        Assert.Equal(1, figure.RoundPart);
        // Levels 0 and 2 give the same head, since 2 is its finest; only level 3 is coarser. The
        // box's count is the same at each level.
        Assert.Equal(box + Head(2), figure.Level(0).TriangleCount);
        Assert.Equal(box + Head(2), figure.Level(2).TriangleCount);
        Assert.Equal(box + Head(3), figure.Level(3).TriangleCount);
        // A level is built once and then handed out again as the same object.
        Assert.Same(figure.Level(3), figure.Level(3));
        // The ball it stays within holds every corner of every part, and no more than it must.
        var ball = BakedFigure.Bake(Figure, 0);
        Assert.All(ball.Positions, p => Assert.True(Vector3.Distance(HandednessFlip.Point(p), figure.Centre) <= figure.Radius + 1e-4f));
        // At least one corner must touch the surface, which fails if the radius is too generous.
        Assert.Contains(ball.Positions, p => Vector3.Distance(HandednessFlip.Point(p), figure.Centre) >= figure.Radius - 1e-4f);
    }

    [Fact]
    public void APrimitivePlacedAloneLandsAsItDoesInTheWholeFigureWithinItsOwnBall()
    {
        var figure = new BakedFigure(Figure);
        var mesh = figure.Level(0);
        // One span per primitive, giving its range of vertices and of indices in the level's
        // joined mesh; the first starts at zero and the last ends where the mesh does.
        var spans = figure.Spans(0);
        Assert.Equal((0, 0), (spans[0].FirstVertex, spans[0].FirstIndex));
        Assert.Equal((mesh.Positions.Length, mesh.Indices.Length), (spans[1].FirstVertex + spans[1].Vertices, spans[1].FirstIndex + spans[1].Indices));
        var pose = HandednessFlip.Pose(new Vector3(1f, 0f, 2f), Rotation.Euler(0f, 70f, 0f), new Vector3(1.1f));
        var whole = new WorldVertexBatch(256, 1024);
        whole.TryAddFigure(mesh, pose, Vector4.Zero, 2);
        // The head alone, after something else in the batch: its corners, colours and triangles as in the whole.
        var alone = new WorldVertexBatch(256, 1024);
        // Something must come first, so that the span cannot land at vertex 0 and its indices have
        // to be rebased.
        alone.TryAdd(new MeshGeometry(MeshBuilder.Box()), Matrix4x4.Identity, Vector4.One);
        int before = alone.VertexCount;
        Assert.True(alone.TryAddFigure(mesh, spans[1], pose, Vector4.Zero, 1));
        Assert.Equal((before + spans[1].Vertices, 2), (alone.VertexCount, alone.MeshCount));
        for (int v = 0; v < spans[1].Vertices; v++)
        {
            Assert.Equal(whole.Positions[spans[1].FirstVertex + v], alone.Positions[before + v]);
            Assert.Equal(whole.Colors[spans[1].FirstVertex + v], alone.Colors[before + v]);
        }
        int firstIndex = alone.IndexCount - spans[1].Indices;
        // Taking off the span's first vertex makes an index relative to the part, and adding
        // before moves it to where the part starts in this batch.
        for (int k = 0; k < spans[1].Indices; k++)
            Assert.Equal(whole.Indices[spans[1].FirstIndex + k] - spans[1].FirstVertex + before, alone.Indices[firstIndex + k]);
        for (int p = 0; p < spans.Length; p++)
            for (int v = spans[p].FirstVertex; v < spans[p].FirstVertex + spans[p].Vertices; v++)
                Assert.True(Vector3.Distance(HandednessFlip.Point(mesh.Positions[v]), figure.PrimitiveCentre(p)) <= figure.PrimitiveRadius(p) + 1e-4f, $"part {p} corner {v}");
    }

    [Fact]
    public void ABlobShadowIsASquareFacingUpWithItsCornersMarkedForRounding()
    {
        // Room for exactly two blobs of 4 vertices and 6 indices each, so the third is refused and
        // must leave the counts as they were.
        var batch = new WorldVertexBatch(8, 12);
        var centre = new Vector3(2f, 0.015f, -3f);
        Assert.True(batch.TryAddBlob(centre, 0.5f, 0.3f));
        Assert.True(batch.TryAddBlob(centre, 1f, 0.2f));
        Assert.False(batch.TryAddBlob(centre, 1f, 0.2f));
        Assert.Equal((8, 12, 2), (batch.VertexCount, batch.IndexCount, batch.MeshCount));
        for (int v = 0; v < 4; v++)
        {
            // A blob has no use for normals, so that slot carries the corner's place in the
            // square, -1 or 1 in X and Y. Corner (1, 1) of this blob with radius 0.5 lies at (2.5,
            // 0.015, -2.5).
            var uv = batch.Normals[v];
            Assert.Equal(centre + new Vector3(uv.X * 0.5f, 0f, uv.Y * 0.5f), batch.Positions[v]);
            Assert.Equal(1f, MathF.Abs(uv.X));
            Assert.Equal(1f, MathF.Abs(uv.Y));
            Assert.Equal(new Vector4(0f, 0f, 0f, 0.3f), batch.Colors[v]);
        }
        // Four triangles cover both blobs, so the second one's shifted indices are checked as
        // well.
        for (int t = 0; t < 4; t++)
        {
            var a = batch.Positions[batch.Indices[t * 3]];
            var b = batch.Positions[batch.Indices[t * 3 + 1]];
            var c = batch.Positions[batch.Indices[t * 3 + 2]];
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, $"triangle {t} faces down, and back faces are not drawn");
        }
    }
}
