/*
 * Runs two child processes in turn, the game's own window match and then the bare scene in
 * RunChild, and compares their median frame times. Each round depends on that order: the mesh and
 * triangle counts parsed from the game's output become the bare child's arguments. Parent and
 * child share nothing but printed text, so the "bare draw:" prefix and the wording that FrameLine
 * matches form a contract between RunChild and Run. A round that lacks figures is reported and
 * skipped, and the closing line takes the median over the rounds that gave some.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Glimmerfall.Raylib;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Bench;

/// <summary>
/// The game's window at 1,000 zombies set against a bare program that only draws as many meshes, as many triangles
/// in all, with raylib's instanced draw and a lit shader, over a ground that fills the picture as the game's does,
/// in a window of the same size: how near the game's whole
/// frame comes to what drawing that much costs at all. The two take turns, a child process each, over a few rounds;
/// prints both frames (min, median, p95), both window threads' CPU and the ratio of the medians.
/// </summary>
public sealed partial class BareDrawBenchmark : IBenchmark
{
    public const string ChildFlag = "--bare-draw-child";
    /// <summary>
    /// The first 120 frames of the bare program are drawn but not recorded; the next 600 are, so
    /// one child draws 720.
    /// </summary>
    private const int Rounds = 3, Zombies = 1000, WarmFrames = 120, MeasuredFrames = 600;

    public string Name => "bare-draw";
    public bool NeedsWindow => true;

    public void Run(TextWriter output)
    {
        // Each set holds one median per round, not single frames, so the closing figures are
        // medians of medians.
        var gameFrames = new Samples();
        var bareFrames = new Samples();
        for (int round = 0; round < Rounds; round++)
        {
            var (program, args) = ChildProcess.Self([WindowMatchBenchmark.ChildFlag, "--fixed-clock", "--zombies", Zombies.ToString(CultureInfo.InvariantCulture)]);
            List<string> gameLines;
            using (var game = new ChildProcess(program, args, new Dictionary<string, string> { [Showcase.AutoPlay.Variable] = "match" }))
            {
                // A child that outlives the limit is ended here, and the lines it printed until
                // then are still searched below.
                game.WaitForExit(TimeSpan.FromMinutes(4));
                gameLines = game.Lines("window match:");
            }
            var drawn = WindowMatchBenchmark.ParseDrawn(gameLines);
            var frame = gameLines.Select(l => FrameLine().Match(l)).FirstOrDefault(m => m.Success);
            // Without the drawn counts there is nothing to size the bare scene by, so the whole
            // round is skipped.
            if (drawn is null || frame is null)
            {
                output.WriteLine($"round {round + 1}: the game's window match gave no frame figures");
                continue;
            }
            double gameMedian = double.Parse(frame.Groups[2].Value, CultureInfo.InvariantCulture);
            // Added before the bare child runs, so this figure stays even when the bare half of
            // the round fails.
            gameFrames.Add(gameMedian);
            output.WriteLine($"round {round + 1}: game, {Zombies} zombies: {frame.Value}; {gameLines.First(l => l.Contains("window thread CPU", StringComparison.Ordinal))["window match: ".Length..]}");

            var (bare, bareArgs) = ChildProcess.Self([ChildFlag, drawn.Value.Meshes.ToString(CultureInfo.InvariantCulture), drawn.Value.Triangles.ToString(CultureInfo.InvariantCulture)]);
            using var child = new ChildProcess(bare, bareArgs);
            child.WaitForExit(TimeSpan.FromMinutes(3));
            var bareLine = child.Lines("bare draw:").FirstOrDefault();
            var bareFrame = bareLine is null ? null : FrameLine().Match(bareLine);
            // Covers both a missing output line and a line that FrameLine does not match.
            if (bareFrame is not { Success: true })
            {
                output.WriteLine($"round {round + 1}: the bare program gave no frame figures");
                continue;
            }
            double bareMedian = double.Parse(bareFrame.Groups[2].Value, CultureInfo.InvariantCulture);
            bareFrames.Add(bareMedian);
            output.WriteLine($"round {round + 1}: {bareLine}");
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round + 1}: game / bare, median frame: {gameMedian / bareMedian:F2}x"));
        }
        // Guards the medians and the division when no round gave figures for one side.
        if (gameFrames.Count > 0 && bareFrames.Count > 0)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median of rounds: game {gameFrames.Median:F2} ms, bare {bareFrames.Median:F2} ms a frame: {gameFrames.Median / bareFrames.Median:F2}x (aim: at most 1.1x)"));
    }

    /// <summary>
    /// Groups 1, 2 and 3 are min, median and p95; Run reads only group 2. Each number needs a
    /// decimal point, as in "min 1.20 ms, median 1.50 ms, p95 2.10 ms per frame", which F2 with the
    /// invariant culture gives.
    /// </summary>
    [GeneratedRegex(@"min (\d+\.\d+) ms, median (\d+\.\d+) ms, p95 (\d+\.\d+) ms per frame")]
    private static partial Regex FrameLine();

    /// <summary>
    /// Light is worked out per vertex and passed on flat, so a pixel costs one multiply. Shade runs
    /// from 0.35 facing away from the light to 1.0 facing it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        flat out vec3 shade;
        void main()
        {
            vec3 n = normalize(mat3(instanceTransform) * vertexNormal);
            shade = vec3(0.35) + vec3(0.65) * max(dot(n, normalize(vec3(0.4, 0.8, 0.3))), 0.0);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        flat in vec3 shade;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = vec4(shade * colDiffuse.rgb, 1.0); }
        """;

    /// <summary>The bare program: a window of the game's size drawing the meshes, each frame turned a little.</summary>
    public static unsafe int RunChild(string[] args)
    {
        int meshes = int.Parse(args[0], CultureInfo.InvariantCulture);
        // With 1,000 meshes and 48,000 triangles the next step gives 48,000 / 1,000 / 4 = 12
        // segments. Fewer than 3 is raised to 3, and a mesh count of zero is divided as 1.
        int triangles = int.Parse(args[1], CultureInfo.InvariantCulture);
        // A ball of about the game's triangles per mesh: three rings of segments, four triangles a segment.
        int segments = Math.Max(3, (int)MathF.Round(triangles / (float)Math.Max(meshes, 1) / 4f));
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window brings the GL context, so it must come before the shader is loaded and the
        // meshes are uploaded.
        Rl.InitWindow(540, 960, "bare draw");
        // Zero means no frame cap; with one, the frame times would include waiting.
        Rl.SetTargetFPS(0);
        var shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Rl.GetShaderLocation(shader, "mvp");
        // The instanced draw takes the place of the per-instance matrix from the model slot. It is
        // a vertex attribute here, not a uniform, hence the different lookup.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Rl.LoadMaterialDefault();
        material.Shader = shader;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(120, 170, 110, 255);
        var mesh = Upload(MeshBuilder.Sphere(3, segments));
        var ground = Upload(MeshBuilder.Plane(120f));
        var groundAt = new[] { Matrix4x4.Identity };
        var camera = new Camera3D(new Vector3(0f, 30f, -24f), new Vector3(0f, 0f, 4f), Vector3.UnitY, 55f, CameraProjection.Perspective);
        var transforms = new Matrix4x4[meshes];
        // Smallest square grid that holds all meshes: 1,000 gives a side of 32.
        int side = (int)MathF.Ceiling(MathF.Sqrt(meshes));
        var frames = new Samples();
        var cpu = new Samples();
        var clock = Stopwatch.StartNew();
        double lastCpu = FrameLedger.WindowThreadCpuMs(), last = 0;
        for (int f = 0; f < WarmFrames + MeasuredFrames; f++)
        {
            for (int i = 0; i < meshes; i++)
            {
                // Column and row are centred on the grid. With a side of 32, x runs from -18 to
                // 16.875 and z from -24 to 30.25.
                float x = (i % side - side * 0.5f) * 36f / side, z = (i / side - side * 0.5f) * 56f / side + 4f;
                var m = Matrix4x4.CreateScale(1.2f, 2f, 1.2f) * Matrix4x4.CreateRotationY(f * 0.02f + i) * Matrix4x4.CreateTranslation(x, 1f, z);
                // System.Numerics keeps the translation in the last row while raylib expects it in
                // the last column, so each matrix is transposed before drawing.
                transforms[i] = Matrix4x4.Transpose(m);
            }
            Rl.BeginDrawing();
            Rl.ClearBackground(new Raylib_cs.Color(20, 23, 30, 255));
            Rl.BeginMode3D(camera);
            fixed (Matrix4x4* p = groundAt) Rl.DrawMeshInstanced(ground, material, p, 1);
            fixed (Matrix4x4* p = transforms) Rl.DrawMeshInstanced(mesh, material, p, meshes);
            Rl.EndMode3D();
            Rl.EndDrawing();
            // Read after EndDrawing, so presenting the frame is counted, as is building the
            // transforms at the top of the loop.
            double now = clock.Elapsed.TotalMilliseconds, nowCpu = FrameLedger.WindowThreadCpuMs();
            if (f >= WarmFrames)
            {
                frames.Add(now - last);
                cpu.Add(nowCpu - lastCpu);
            }
            // Updated in warm-up frames too, so the first recorded frame spans one frame and not
            // the whole warm-up.
            last = now;
            lastCpu = nowCpu;
        }
        // Run finds this line by its prefix and reads the frame figures by pattern. The CPU
        // figures at the end are worded differently, so the pattern does not pick them up.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare draw: {meshes} meshes of {mesh.TriangleCount} triangles ({meshes * mesh.TriangleCount} in all), one instanced draw, 540x960: min {frames.Min:F2} ms, median {frames.Median:F2} ms, p95 {frames.Percentile(0.95):F2} ms per frame over {frames.Count} frames; window thread CPU min {cpu.Min:F2}, median {cpu.Median:F2}, p95 {cpu.Percentile(0.95):F2} ms"));
        // GPU resources are released while the context still exists, before CloseWindow.
        Rl.UnloadMesh(mesh);
        Rl.UnloadMesh(ground);
        Rl.UnloadShader(shader);
        Rl.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Copies the builder's lists into a raylib mesh and sends it to the GPU; needs an open window
    /// and one normal per position. The buffers come from raylib's allocator because UnloadMesh
    /// frees them with it. Indices are 16 bits, so a mesh can address at most 65,536 vertices.
    /// </summary>
    private static unsafe Mesh Upload(MeshBuilder b)
    {
        var mesh = new Mesh { VertexCount = b.Positions.Count, TriangleCount = b.Indices.Count / 3 };
        mesh.Vertices = (float*)Rl.MemAlloc((uint)(b.Positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Rl.MemAlloc((uint)(b.Positions.Count * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Rl.MemAlloc((uint)(b.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < b.Positions.Count; i++)
        {
            mesh.Vertices[i * 3] = b.Positions[i].X; mesh.Vertices[i * 3 + 1] = b.Positions[i].Y; mesh.Vertices[i * 3 + 2] = b.Positions[i].Z;
            mesh.Normals[i * 3] = b.Normals[i].X; mesh.Normals[i * 3 + 1] = b.Normals[i].Y; mesh.Normals[i * 3 + 2] = b.Normals[i].Z;
        }
        for (int i = 0; i < b.Indices.Count; i++) mesh.Indices[i] = b.Indices[i];
        // Passed by reference because the upload writes the GPU buffer ids into the struct, which
        // the caller needs for drawing; false asks for static buffers.
        Rl.UploadMesh(ref mesh, false);
        return mesh;
    }
}
