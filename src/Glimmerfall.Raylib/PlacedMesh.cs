using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// One dynamic mesh on the GL side that each <see cref="WorldVertexBatch"/> is copied into and drawn from. The
/// colour goes in the tangent slot, the one four-float attribute a mesh carries. Software GL shades the vertices
/// while the draw call runs, so the same buffers take the next batch straight after.
/// </summary>
public sealed unsafe class PlacedMesh : IDisposable
{
    private Mesh mesh;

    public PlacedMesh(int vertexCapacity, int indexCapacity)
    {
        mesh = new Mesh { VertexCount = vertexCapacity, TriangleCount = indexCapacity / 3 };
        // Room for the buffers' first upload; the batches bring their own data after.
        mesh.Vertices = (float*)Rl.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float)));
        mesh.Normals = (float*)Rl.MemAlloc((uint)(vertexCapacity * 3 * sizeof(float)));
        mesh.Tangents = (float*)Rl.MemAlloc((uint)(vertexCapacity * 4 * sizeof(float)));
        mesh.Indices = (ushort*)Rl.MemAlloc((uint)(indexCapacity * sizeof(ushort)));
        Rl.UploadMesh(ref mesh, true);
        // Only the indices' pointer is looked at again (it tells the draw to use them): the rest can go now.
        Rl.MemFree(mesh.Vertices);
        Rl.MemFree(mesh.Normals);
        Rl.MemFree(mesh.Tangents);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Tangents = null;
    }

    /// <summary>Sends the batch and draws it with the material (whose shader reads world-space vertices).</summary>
    public void Draw(WorldVertexBatch batch, Material material)
    {
        if (batch.IndexCount == 0) return;
        int n = batch.VertexCount;
        fixed (Vector3* p = batch.Positions) Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, p, n * sizeof(Vector3), 0);
        fixed (Vector3* p = batch.Normals) Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, p, n * sizeof(Vector3), 0);
        fixed (Vector4* p = batch.Colors) Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexTangents, p, n * sizeof(Vector4), 0);
        fixed (ushort* p = batch.Indices) Rl.UpdateMeshBuffer(mesh, Mesh.VboIdIndexIndices, p, batch.IndexCount * sizeof(ushort), 0);
        var used = mesh;
        used.VertexCount = n;
        used.TriangleCount = batch.IndexCount / 3;
        Rl.DrawMesh(used, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (mesh.VaoId == 0) return;
        Rl.UnloadMesh(mesh);
        mesh = default;
    }
}
