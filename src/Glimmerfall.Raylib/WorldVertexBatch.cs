using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>The vertices of one primitive mesh as built, for placing copies of it in the world on the processor.</summary>
public sealed class MeshGeometry
{
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    public MeshGeometry(MeshBuilder b)
    {
        Positions = b.Positions.ToArray();
        Normals = b.Normals.ToArray();
        Indices = b.Indices.ToArray();
    }
}

/// <summary>
/// Opaque meshes already placed in the world, for one plain indexed draw. Software GL pays a fixed price for
/// every instance of an instanced draw (it splits, fetches and shades each apart) that dwarfs the few matrix
/// products of a small mesh, so the processor places the vertices itself: each vertex goes through its pose as
/// the instancing shader would take it (position by the pose, normal by its turn and scale, left unnormalised),
/// with the instance's colour on every corner. Indices stay 16-bit, so a batch holds at most 65,536 vertices.
/// </summary>
public sealed class WorldVertexBatch
{
    public int VertexCapacity { get; }
    public int IndexCapacity { get; }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector4[] Colors { get; }
    public ushort[] Indices { get; }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>Meshes added since the last clear.</summary>
    public int MeshCount { get; private set; }

    public WorldVertexBatch(int vertexCapacity, int indexCapacity)
    {
        if (vertexCapacity is <= 0 or > ushort.MaxValue + 1) throw new ArgumentOutOfRangeException(nameof(vertexCapacity));
        VertexCapacity = vertexCapacity;
        IndexCapacity = indexCapacity;
        Positions = new Vector3[vertexCapacity];
        Normals = new Vector3[vertexCapacity];
        Colors = new Vector4[vertexCapacity];
        Indices = new ushort[indexCapacity];
    }

    /// <summary>Adds a copy of the mesh at a GL-side pose (row vectors); false, adding nothing, when it does not fit.</summary>
    public bool TryAdd(MeshGeometry mesh, in Matrix4x4 pose, Vector4 color)
    {
        int first = VertexCount, n = mesh.Positions.Length, k = mesh.Indices.Length;
        if (first + n > VertexCapacity || IndexCount + k > IndexCapacity) return false;
        var m = pose;
        ref var src = ref MemoryMarshal.GetArrayDataReference(mesh.Positions);
        ref var srcNormals = ref MemoryMarshal.GetArrayDataReference(mesh.Normals);
        var pos = Positions.AsSpan(first, n);
        var nor = Normals.AsSpan(first, n);
        for (int i = 0; i < pos.Length; i++)
        {
            pos[i] = Vector3.Transform(Unsafe.Add(ref src, i), m);
            nor[i] = Vector3.TransformNormal(Unsafe.Add(ref srcNormals, i), m);
        }
        Colors.AsSpan(first, n).Fill(color);
        var srcIndices = mesh.Indices;
        var dst = Indices.AsSpan(IndexCount, k);
        for (int i = 0; i < dst.Length; i++) dst[i] = (ushort)(srcIndices[i] + first);
        VertexCount += n;
        IndexCount += k;
        MeshCount++;
        return true;
    }

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        MeshCount = 0;
    }
}
