using System.Numerics;
using Glimmerfall.Engine;
using Raylib_cs;
using Color = Glimmerfall.Engine.Color;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// What the 3D passes send their meshes with, and the count of what they sent: the primitive meshes and the
/// lit shader, one instance buffer they fill in turn, an instanced draw (one plain draw per mesh where the
/// shader did not compile), and on software GL the batch of meshes placed in the world by the processor.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "Meshes and shader live on the GPU and are freed in Unload, while the window's context still exists.")]
internal sealed class WorldMeshSender
{
    // Opaque meshes and particles go out placed in the world by the processor, in draws of up to PlacedVertices
    // vertices.
    private const int PlacedVertices = 12288;

    private Matrix4x4[] instances = new Matrix4x4[256];
    private PlacedMesh? placedMesh;
    private SceneMemoryCap? sceneCap;

    public PrimitiveMeshes Meshes { get; }

    /// <summary>The figures baked so far.</summary>
    public FigureMeshes Figures { get; } = new();
    public LitShader Shader { get; }

    /// <summary>The meshes placed by the processor and waiting to go; null where instances are drawn instead.</summary>
    public WorldVertexBatch? Placed { get; private set; }

    /// <summary>Draw calls since the frame began (instanced draws, fallbacks and placed batches).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes sent since the frame began, after skipping those outside the view.</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Triangles and vertices those meshes carried: what software GL pays for before it draws a pixel.</summary>
    public int DrawnTriangles { get; private set; }
    public int DrawnVertices { get; private set; }

    private readonly int[] drawnBySource = new int[Enum.GetValues<DrawnSource>().Length];
    private readonly int[] trianglesBySource = new int[Enum.GetValues<DrawnSource>().Length];

    /// <summary>Meshes gathered since the frame began, by where they come from (indexed by <see cref="DrawnSource"/>).</summary>
    public ReadOnlySpan<int> DrawnBySource => drawnBySource;

    /// <summary>The triangles those meshes carry, by where they come from (a figure across the view's edge counted whole).</summary>
    public ReadOnlySpan<int> TrianglesBySource => trianglesBySource;

    /// <summary>Counts a mesh a pass is sending and its triangles, by where it comes from.</summary>
    public void Count(DrawnSource source, int triangles)
    {
        drawnBySource[(int)source]++;
        trianglesBySource[(int)source] += triangles;
    }

    /// <summary>Loads the meshes and the shader; on software GL, with a shader that can, it places meshes itself.</summary>
    public WorldMeshSender(bool softwareGl)
    {
        Meshes = new PrimitiveMeshes();
        Shader = new LitShader();
        sceneCap = SceneMemoryCap.ForCurrentContext();
        if (!Shader.IsValid) Engine.Log.Warning("3D shader unavailable: drawing meshes one by one");
        // Only software GL pays per instance; a graphics card instances for free, and placing there would cost
        // the processor's time and refill buffers a draw may still be reading.
        if (Shader.CanDrawPlaced && softwareGl)
        {
            Placed = new WorldVertexBatch(PlacedVertices, PlacedVertices * 6);
            placedMesh = new PlacedMesh(PlacedVertices, PlacedVertices * 6);
        }
    }

    public void Unload()
    {
        placedMesh?.Dispose();
        placedMesh = null;
        Placed = null;
        sceneCap = null;
        Shader.Dispose();
        Figures.Dispose();
        Meshes.Dispose();
    }

    public void StartFrame()
    {
        DrawCalls = 0;
        DrawnMeshes = 0;
        DrawnTriangles = 0;
        DrawnVertices = 0;
        Array.Clear(drawnBySource);
        Array.Clear(trianglesBySource);
    }

    /// <summary>The instance buffer with room for at least n instances (a new array when it had to grow).</summary>
    public Matrix4x4[] Instances(int n)
    {
        if (instances.Length >= n) return instances;
        int size = instances.Length;
        while (size < n) size *= 2;
        Array.Resize(ref instances, size);
        return instances;
    }

    /// <summary>
    /// The GL-side instance matrix in raylib's layout, with the colour in its bottom row. Opaque batches
    /// write alpha 1 whatever the colour says.
    /// </summary>
    public static Matrix4x4 Pack(in Matrix4x4 engineWorld, Color color, bool opaque)
    {
        var m = HandednessFlip.Pose(engineWorld);
        m.M14 = color.R;
        m.M24 = color.G;
        m.M34 = color.B;
        m.M44 = 1f + (opaque ? 1f : Mathf.Clamp01(color.A));
        return Matrix4x4.Transpose(m);
    }

    /// <summary>Draws count packed instances of the mesh from the buffer with the shader's current build.</summary>
    public void DrawInstances(Mesh mesh, Matrix4x4[] buffer, int count, MaterialOptions options) =>
        DrawInstances(mesh, buffer, count, options, 1);

    /// <param name="parts">What one instance counts for in the rasteriser's pieces: a figure's parts, else one.</param>
    public unsafe void DrawInstances(Mesh mesh, Matrix4x4[] buffer, int count, MaterialOptions options, int parts)
    {
        if (count == 0) return;
        DrawnMeshes += count;
        DrawnTriangles += mesh.TriangleCount * count;
        DrawnVertices += mesh.VertexCount * count;
        bool blend = (options & MaterialOptions.Transparent) != 0;
        if (blend) Rlgl.SetBlendMode(BlendMode.Alpha);
        if (Shader.IsValid)
        {
            fixed (Matrix4x4* p = buffer) Rl.DrawMeshInstanced(mesh, Shader.Material, p, count);
            DrawCalls++;
        }
        else DrawOneByOne(mesh, buffer, count);
        sceneCap?.Drew(count * parts);
    }

    /// <summary>Without the instancing shader: one plain draw per instance, the colour through the material.</summary>
    private unsafe void DrawOneByOne(Mesh mesh, Matrix4x4[] buffer, int count)
    {
        var material = Shader.Material;
        for (int i = 0; i < count; i++)
        {
            var packed = Matrix4x4.Transpose(buffer[i]);
            var c = new Color(packed.M14, packed.M24, packed.M34, packed.M44 - 1f);
            packed.M14 = 0; packed.M24 = 0; packed.M34 = 0; packed.M44 = 1;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = c.ToRaylib();
            Rl.DrawMesh(mesh, material, Matrix4x4.Transpose(packed));
            DrawCalls++;
        }
    }

    /// <summary>Draws the placed vertices waiting with the shader's current build, counts them, and empties the batch.</summary>
    public void SendPlaced()
    {
        var placed = Placed!;
        DrawnMeshes += placed.MeshCount;
        DrawnTriangles += placed.IndexCount / 3;
        DrawnVertices += placed.VertexCount;
        placedMesh!.Draw(placed, Shader.Material);
        DrawCalls++;
        // A figure holds as many triangles as its parts did when they went one by one: the pieces stay as large.
        sceneCap?.Drew(placed.PartCount);
        placed.Clear();
    }
}
