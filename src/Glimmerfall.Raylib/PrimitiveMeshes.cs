using Glimmerfall.Engine;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// The uploaded meshes of every primitive shape at each level of detail, plus the blob-shadow quad. Round
/// shapes have coarser meshes for when they look small: software GL pays for every triangle it sets up.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Levels of detail: 0 full, 1 coarse, 2 tiny, 3 speck.</summary>
    public const int Levels = 4;

    private readonly Mesh[,] meshes;
    private readonly MeshGeometry[,] geometry;

    /// <summary>A flat square from −1 to 1 in x and z, its texture coordinates the same; the shader rounds it.</summary>
    public Mesh ShadowBlob { get; }

    /// <summary>A rounder sphere for the few see-through shells (domes), whose outline shows at any size.</summary>
    public Mesh FineSphere { get; }

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new Mesh[shapes.Length, Levels];
        geometry = new MeshGeometry[shapes.Length, Levels];
        foreach (var s in shapes)
        {
            var built = default(Mesh);
            MeshGeometry? vertices = null;
            for (int level = 0; level < Levels; level++)
            {
                var b = Build(s, level);
                // A shape without a coarser build keeps the finer mesh at that level.
                if (b is not null)
                {
                    built = Upload(b);
                    vertices = new MeshGeometry(b);
                }
                meshes[(int)s, level] = built;
                geometry[(int)s, level] = vertices!;
            }
        }
        ShadowBlob = Upload(MeshBuilder.Plane(2f), uvFromXz: true);
        FineSphere = Upload(MeshBuilder.Sphere(16, 32));
    }

    public Mesh this[PrimitiveShape shape] => meshes[(int)shape, 0];

    /// <summary>The vertices of the mesh of a shape at a level, as uploaded, for placing on the processor.</summary>
    public MeshGeometry Geometry(PrimitiveShape shape, int level) => geometry[(int)shape, level];

    /// <summary>The mesh of a shape at a level of detail (0 full, 1 coarse, 2 tiny, 3 speck).</summary>
    public Mesh this[PrimitiveShape shape, int level] => meshes[(int)shape, level];

    /// <summary>
    /// The build of a shape at a level of detail, or null where it has no coarser one. Each level's facets
    /// stay within about a pixel of the true outline at the sizes it is drawn.
    /// </summary>
    public static MeshBuilder? Build(PrimitiveShape shape, int level) => level switch
    {
        0 => Build(shape),
        1 => shape switch
        {
            PrimitiveShape.Sphere => MeshBuilder.Sphere(4, 8),
            PrimitiveShape.Capsule => MeshBuilder.Sphere(4, 8, stretch: 1f),
            PrimitiveShape.Cylinder => MeshBuilder.Cylinder(-1f, 1f, segments: 7),
            PrimitiveShape.Cone => MeshBuilder.Cylinder(-0.5f, 0.5f, topRadius: 0f, segments: 7),
            _ => null,
        },
        2 => shape switch
        {
            PrimitiveShape.Sphere => MeshBuilder.Sphere(3, 6),
            PrimitiveShape.Capsule => MeshBuilder.Sphere(2, 6, stretch: 1f),
            PrimitiveShape.Cylinder => MeshBuilder.Cylinder(-1f, 1f, segments: 5),
            PrimitiveShape.Cone => MeshBuilder.Cylinder(-0.5f, 0.5f, topRadius: 0f, segments: 5),
            _ => null,
        },
        // Eyes, studs and fingertips a few pixels across: four sides round is as round as they show.
        _ => shape switch
        {
            PrimitiveShape.Sphere => MeshBuilder.Sphere(2, 4),
            PrimitiveShape.Capsule => MeshBuilder.Sphere(2, 4, stretch: 1f),
            PrimitiveShape.Cylinder => MeshBuilder.Cylinder(-1f, 1f, segments: 4),
            PrimitiveShape.Cone => MeshBuilder.Cylinder(-0.5f, 0.5f, topRadius: 0f, segments: 4),
            _ => null,
        },
    };

    /// <summary>
    /// The radius whose facets show, in shape units: the round cross-section of capsules, cylinders and
    /// cones (their length hides no facets), the whole radius of a sphere; 0 for shapes without levels.
    /// </summary>
    public static float DetailRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone => 0.5f,
        _ => 0f,
    };

    /// <summary>
    /// True for shapes drawn with each triangle's normal held flat: the box, whose corners are shared by faces,
    /// and the flat squares, whose corners agree anyway. Round shapes blend their normals.
    /// </summary>
    public static bool Faceted(PrimitiveShape shape) =>
        shape is not (PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone);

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

    private static unsafe Mesh Upload(MeshBuilder b, bool uvFromXz = false)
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
            if (uvFromXz) { mesh.TexCoords[i * 2] = p.X; mesh.TexCoords[i * 2 + 1] = p.Z; }
            else { mesh.TexCoords[i * 2] = p.X + 0.5f; mesh.TexCoords[i * 2 + 1] = p.Y + 0.5f; }
        }
        for (int i = 0; i < b.Indices.Count; i++) mesh.Indices[i] = b.Indices[i];
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        // Levels share a mesh where a shape has no coarser build: unload each once.
        var done = new HashSet<uint>();
        foreach (var m in meshes)
            if (done.Add(m.VaoId)) Rl.UnloadMesh(m);
        Rl.UnloadMesh(ShadowBlob);
        Rl.UnloadMesh(FineSphere);
    }
}
