using System.Numerics;
using Glimmerfall.Raylib;

namespace Glimmerfall.Tests.Window;

/// <summary>
/// Meshes placed in the world on the processor land where the instancing shader would put them, with their
/// triangles still on their own corners once several share a batch, and a full batch takes nothing in part.
/// </summary>
public sealed class WorldVertexBatchTests
{
    private static readonly MeshGeometry Box = new(MeshBuilder.Box());

    [Fact]
    public void CopiesLandAtTheirPosesWithTheirOwnCornersAndColour()
    {
        var batch = new WorldVertexBatch(64, 256);
        // Turned, stretched unevenly and moved: the normal follows the turn and the stretch, not the move.
        var first = Matrix4x4.CreateScale(2f, 1f, 3f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(5f, -1f, 2f);
        var second = Matrix4x4.CreateTranslation(-4f, 0f, 0f);
        var red = new Vector4(1f, 0f, 0f, 1f);
        var blue = new Vector4(0f, 0f, 1f, 1f);
        Assert.True(batch.TryAdd(Box, first, red));
        Assert.True(batch.TryAdd(Box, second, blue));

        int n = Box.Positions.Length;
        Assert.Equal((2 * n, 2 * Box.Indices.Length, 2), (batch.VertexCount, batch.IndexCount, batch.MeshCount));
        for (int copy = 0; copy < 2; copy++)
        {
            var pose = copy == 0 ? first : second;
            for (int i = 0; i < n; i++)
            {
                var expected = Vector4.Transform(new Vector4(Box.Positions[i], 1f), pose);
                var normal = Vector4.Transform(new Vector4(Box.Normals[i], 0f), pose);
                Assert.True(Vector3.Distance(new Vector3(expected.X, expected.Y, expected.Z), batch.Positions[copy * n + i]) < 1e-5f, $"copy {copy} corner {i}");
                Assert.True(Vector3.Distance(new Vector3(normal.X, normal.Y, normal.Z), batch.Normals[copy * n + i]) < 1e-5f, $"copy {copy} normal {i}");
                Assert.Equal(copy == 0 ? red : blue, batch.Colors[copy * n + i]);
            }
            // The second copy's triangles are the first's, moved on to its own corners: same winding, same last corner.
            for (int k = 0; k < Box.Indices.Length; k++)
                Assert.Equal(Box.Indices[k] + copy * n, batch.Indices[copy * Box.Indices.Length + k]);
        }
    }

    public static TheoryData<string, int, int> Capacities => new()
    {
        { "the corners run out", Box.Positions.Length * 2 - 1, 1000 },
        { "the indices run out", 1000, Box.Indices.Length * 2 - 1 },
    };

    [Theory]
    [MemberData(nameof(Capacities))]
    public void AFullBatchRefusesWholeAndTakesAgainOnceCleared(string name, int vertices, int indices)
    {
        var batch = new WorldVertexBatch(vertices, indices);
        Assert.True(batch.TryAdd(Box, Matrix4x4.Identity, Vector4.One), name);
        Assert.False(batch.TryAdd(Box, Matrix4x4.CreateTranslation(9f, 0f, 0f), Vector4.One), name);
        Assert.Equal((Box.Positions.Length, Box.Indices.Length, 1), (batch.VertexCount, batch.IndexCount, batch.MeshCount));
        Assert.Equal(Vector3.Zero, batch.Positions[Box.Positions.Length]);

        batch.Clear();
        var moved = Matrix4x4.CreateTranslation(9f, 0f, 0f);
        Assert.True(batch.TryAdd(Box, moved, Vector4.One), name);
        Assert.Equal(Vector3.Transform(Box.Positions[0], moved), batch.Positions[0]);
        Assert.Equal(Box.Indices[0], batch.Indices[0]);
    }
}
