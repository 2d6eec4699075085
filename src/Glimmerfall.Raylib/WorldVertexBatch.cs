using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// The vertices of one mesh as built, for placing copies of it in the world on the processor: a primitive, or a
/// baked figure whose every vertex carries its part's colour (and its glow in the alpha).
/// </summary>
public sealed class MeshGeometry
{
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }

    /// <summary>Each vertex's colour, for a mesh of many colours; null where a copy takes one colour.</summary>
    public Vector4[]? Colors { get; }

    public MeshGeometry(MeshBuilder b)
    {
        Positions = b.Positions.ToArray();
        Normals = b.Normals.ToArray();
        Indices = b.Indices.ToArray();
    }

    public MeshGeometry(Vector3[] positions, Vector3[] normals, Vector4[] colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
    }

    public int TriangleCount => Indices.Length / 3;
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

    /// <summary>Meshes added since the last clear, a figure counted by its parts: what the rasteriser holds of them.</summary>
    public int PartCount { get; private set; }

    /// <summary>Adds a copy of the mesh at a GL-side pose (row vectors); false, adding nothing, when it does not fit.</summary>
    public bool TryAdd(MeshGeometry mesh, in Matrix4x4 pose, Vector4 color)
    {
        if (!TryPlace(mesh, new MeshSpan(0, mesh.Positions.Length, 0, mesh.Indices.Length), pose)) return false;
        Colors.AsSpan(VertexCount - mesh.Positions.Length, mesh.Positions.Length).Fill(color);
        PartCount++;
        return true;
    }

    /// <summary>
    /// Adds a copy of a baked figure at a GL-side pose, each vertex in its own colour under the tint (its alpha the
    /// share laid over, as a mesh renderer's tint), the glow in each colour's alpha kept; false, adding nothing,
    /// when it does not fit.
    /// </summary>
    public bool TryAddFigure(MeshGeometry mesh, in Matrix4x4 pose, Vector4 tint, int parts) =>
        TryAddFigure(mesh, new MeshSpan(0, mesh.Positions.Length, 0, mesh.Indices.Length), pose, tint, parts);

    /// <summary>The same for a span of a baked figure's vertices and the triangles on them (some of its parts).</summary>
    public bool TryAddFigure(MeshGeometry mesh, MeshSpan span, in Matrix4x4 pose, Vector4 tint, int parts)
    {
        if (!TryPlace(mesh, span, pose)) return false;
        var src = mesh.Colors.AsSpan(span.FirstVertex, span.Vertices);
        var dst = Colors.AsSpan(VertexCount - span.Vertices, span.Vertices);
        float k = Math.Clamp(tint.W, 0f, 1f);
        if (k <= 0f) src.CopyTo(dst);
        else
            for (int i = 0; i < dst.Length; i++)
            {
                var c = src[i];
                dst[i] = new Vector4(c.X + (tint.X - c.X) * k, c.Y + (tint.Y - c.Y) * k, c.Z + (tint.Z - c.Z) * k, c.W);
            }
        PartCount += parts;
        return true;
    }

    /// <summary>
    /// Adds a blob shadow: a square of half side <paramref name="size"/> lying flat at the GL-side point, each
    /// corner's place on the square (−1 to 1) in its normal's x and y for the shader to round it, in black at the
    /// alpha; false, adding nothing, when it does not fit.
    /// </summary>
    public bool TryAddBlob(Vector3 centre, float size, float alpha)
    {
        int first = VertexCount;
        if (first + 4 > VertexCapacity || IndexCount + 6 > IndexCapacity) return false;
        // Counter-clockwise seen from above, as the shadow square is laid.
        for (int i = 0; i < 4; i++)
        {
            float u = i is 1 or 2 ? 1f : -1f, w = i >= 2 ? 1f : -1f;
            Positions[first + i] = new Vector3(centre.X + u * size, centre.Y, centre.Z + w * size);
            Normals[first + i] = new Vector3(u, w, 0f);
            Colors[first + i] = new Vector4(0f, 0f, 0f, alpha);
        }
        var ix = Indices.AsSpan(IndexCount, 6);
        ix[0] = (ushort)first; ix[1] = (ushort)(first + 3); ix[2] = (ushort)(first + 2);
        ix[3] = (ushort)first; ix[4] = (ushort)(first + 2); ix[5] = (ushort)(first + 1);
        VertexCount += 4;
        IndexCount += 6;
        MeshCount++;
        PartCount++;
        return true;
    }

    /// <summary>Places a span of the mesh's positions, normals and indices; its colours are the caller's to write.</summary>
    private bool TryPlace(MeshGeometry mesh, MeshSpan span, in Matrix4x4 pose)
    {
        int first = VertexCount, n = span.Vertices, k = span.Indices;
        if (first + n > VertexCapacity || IndexCount + k > IndexCapacity) return false;
        var m = pose;
        ref var src = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(mesh.Positions), span.FirstVertex);
        ref var srcNormals = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(mesh.Normals), span.FirstVertex);
        var pos = Positions.AsSpan(first, n);
        var nor = Normals.AsSpan(first, n);
        for (int i = 0; i < pos.Length; i++)
        {
            pos[i] = Vector3.Transform(Unsafe.Add(ref src, i), m);
            nor[i] = Vector3.TransformNormal(Unsafe.Add(ref srcNormals, i), m);
        }
        var srcIndices = mesh.Indices.AsSpan(span.FirstIndex, k);
        var dst = Indices.AsSpan(IndexCount, k);
        int shift = first - span.FirstVertex;
        for (int i = 0; i < dst.Length; i++) dst[i] = (ushort)(srcIndices[i] + shift);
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
        PartCount = 0;
    }
}
