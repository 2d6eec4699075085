using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>The uploaded meshes of every primitive shape, plus the blob-shadow disc.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] meshes;
    private readonly Mesh?[] coarse;

    public Mesh ShadowDisc { get; }

    /// <summary>A rounder sphere for the few see-through shells (domes), whose outline shows at any size.</summary>
    public Mesh FineSphere { get; }

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length];
        coarse = new Mesh?[shapes.Length];
        foreach (var s in shapes)
        {
            meshes[(int)s] = Upload(Build(s));
            var c = BuildCoarse(s);
            if (c is not null) coarse[(int)s] = Upload(c);
        }
        ShadowDisc = Upload(new MeshBuilder().Disc(0f, 1f, 12));
        FineSphere = Upload(MeshBuilder.Sphere(16, 32));
    }

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape];

    /// <summary>Whether the shape has a coarser mesh for when it looks small.</summary>
    public bool HasCoarse(PrimitiveShape shape) => coarse[(int)shape] is not null;

    /// <summary>The coarse mesh of a shape, or its normal one when it has none.</summary>
    public Mesh Coarse(PrimitiveShape shape) => coarse[(int)shape] ?? meshes[(int)shape];

    /// <summary>Fewer triangles for round shapes seen from afar: software GL pays for each one.</summary>
    public static MeshBuilder? BuildCoarse(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => MeshBuilder.Sphere(4, 8),
        PrimitiveShape.Capsule => MeshBuilder.Sphere(4, 8, stretch: 1f),
        PrimitiveShape.Cylinder => MeshBuilder.Cylinder(-1f, 1f, segments: 7),
        PrimitiveShape.Cone => MeshBuilder.Cylinder(-0.5f, 0.5f, topRadius: 0f, segments: 7),
        _ => null,
    };

    public static MeshBuilder Build(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => MeshBuilder.Box(),
        PrimitiveShape.Sphere => MeshBuilder.Sphere(6, 10),
        PrimitiveShape.Capsule => MeshBuilder.Sphere(6, 10, stretch: 1f),
        PrimitiveShape.Cylinder => MeshBuilder.Cylinder(-1f, 1f, segments: 10),
        PrimitiveShape.Plane => MeshBuilder.Plane(10f),
        PrimitiveShape.Quad => MeshBuilder.Quad(),
        PrimitiveShape.Cone => MeshBuilder.Cylinder(-0.5f, 0.5f, topRadius: 0f, segments: 10),
        _ => MeshBuilder.Box(),
    };

    private static unsafe Mesh Upload(MeshBuilder b)
    {
        var mesh = new Mesh
        {
            VertexCount = b.Positions.Count,
            TriangleCount = b.Indices.Count / 3,
        };
        mesh.Vertices = (float*)Rl.MemAlloc((uint)(b.Positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Rl.MemAlloc((uint)(b.Normals.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Rl.MemAlloc((uint)(b.Positions.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Rl.MemAlloc((uint)(b.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < b.Positions.Count; i++)
        {
            var p = b.Positions[i];
            var n = b.Normals[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = p.X + 0.5f; mesh.TexCoords[i * 2 + 1] = p.Y + 0.5f;
        }
        for (int i = 0; i < b.Indices.Count; i++) mesh.Indices[i] = b.Indices[i];
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in meshes) Rl.UnloadMesh(m);
        foreach (var m in coarse)
            if (m is { } mesh) Rl.UnloadMesh(mesh);
        Rl.UnloadMesh(ShadowDisc);
        Rl.UnloadMesh(FineSphere);
    }
}
