using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The figures the window has drawn so far, each baked once when first seen (<see cref="BakedFigure"/>), and on a
/// graphics card each level uploaded as a mesh for instanced draws, its colours in the tangent slot.
/// </summary>
public sealed class FigureMeshes : IDisposable
{
    private readonly Dictionary<FigureMesh, BakedFigure> baked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<MeshGeometry, Mesh> uploaded = new(ReferenceEqualityComparer.Instance);

    public BakedFigure this[FigureMesh figure]
    {
        get
        {
            if (!baked.TryGetValue(figure, out var b)) baked[figure] = b = new BakedFigure(figure);
            return b;
        }
    }

    /// <summary>The bake as a mesh on the GL side, for instanced draws.</summary>
    public unsafe Mesh Uploaded(MeshGeometry g)
    {
        if (uploaded.TryGetValue(g, out var mesh)) return mesh;
        int n = g.Positions.Length;
        mesh = new Mesh { VertexCount = n, TriangleCount = g.TriangleCount };
        mesh.Vertices = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)Rl.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Tangents = (float*)Rl.MemAlloc((uint)(n * 4 * sizeof(float)));
        mesh.Indices = (ushort*)Rl.MemAlloc((uint)(g.Indices.Length * sizeof(ushort)));
        fixed (Vector3* p = g.Positions) Buffer.MemoryCopy(p, mesh.Vertices, n * sizeof(Vector3), n * sizeof(Vector3));
        fixed (Vector3* p = g.Normals) Buffer.MemoryCopy(p, mesh.Normals, n * sizeof(Vector3), n * sizeof(Vector3));
        fixed (Vector4* p = g.Colors) Buffer.MemoryCopy(p, mesh.Tangents, n * sizeof(Vector4), n * sizeof(Vector4));
        fixed (ushort* p = g.Indices) Buffer.MemoryCopy(p, mesh.Indices, g.Indices.Length * sizeof(ushort), g.Indices.Length * sizeof(ushort));
        Rl.UploadMesh(ref mesh, false);
        uploaded[g] = mesh;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in uploaded.Values) Rl.UnloadMesh(m);
        uploaded.Clear();
        baked.Clear();
    }
}
