using System.Numerics;
using Glimmerfall.Raylib;

namespace Glimmerfall.Bench;

/// <summary>
/// Window frame cost with 100 and then 1,000 lit primitives with blob shadows (boxes, capsules, spheres).
/// Instancing keeps the draw calls per frame the same for both, so 1,000 should cost at most 3× 100.
/// Run it under a virtual X server with software GL to see what a machine without a GPU pays.
/// </summary>
public sealed class DrawBenchmark : IBenchmark
{
    private const int Small = 100, Large = 1_000, PhaseFrames = 80, Settle = 15, Rounds = 4;

    public string Name => "draw";
    public bool NeedsWindow => true;

    public void Run(TextWriter output)
    {
        var layer = new World3DLayer();
        using var host = new WindowHost(
            new WindowOptions { Frames = PhaseFrames * 2 * Rounds, TargetFps = 0, RecordFrameTimes = true, Title = "Glimmerfall draw benchmark" },
            new RuntimeOptions { Seed = 5, DataDirectory = Path.Combine(Path.GetTempPath(), "glimmerfall-bench") });
        host.AddLayer(layer);
        var phases = host.Runtime.AddSystem(new DrawPhaseSystem { PhaseFrames = PhaseFrames });
        host.Runtime.Scenes.Register("DrawBench", _ => Build(phases));
        host.Runtime.Scenes.LoadNow("DrawBench");
        int[] drawCalls = new int[2];
        // The window thread's CPU from one frame's end to the next: what it spent, whoever else wants the cores.
        var threadMs = new List<double>();
        double lastCpu = FrameLedger.WindowThreadCpuMs();
        host.Runtime.AddSystem(new DrawFrameProbe(() =>
        {
            // The layer drew the previous frame last.
            int previous = host.Runtime.Clock.FrameCount - 1;
            if (previous >= 0) drawCalls[phases.IsLargePhase(previous) ? 1 : 0] = layer.DrawCalls;
            double cpu = FrameLedger.WindowThreadCpuMs();
            threadMs.Add(cpu - lastCpu);
            lastCpu = cpu;
        }));
        int exit = host.Run();
        if (exit != 0 || host.FrameSeconds.Count < PhaseFrames * 2 * Rounds)
        {
            output.WriteLine($"window run failed (exit {exit}, {host.FrameSeconds.Count} frames)");
            return;
        }
        var small = new List<double>();
        var large = new List<double>();
        var smallCpu = new List<double>();
        var largeCpu = new List<double>();
        for (int f = 0; f < host.FrameSeconds.Count; f++)
        {
            if (f % PhaseFrames < Settle) continue;
            bool isLarge = phases.IsLargePhase(f);
            (isLarge ? large : small).Add(host.FrameSeconds[f]);
            // Entry f ran from frame f-1's end to frame f's: frame f's drawing of the previous step's scene.
            if (f < threadMs.Count) (isLarge ? largeCpu : smallCpu).Add(threadMs[f]);
        }
        double s = Median(small), l = Median(large);
        output.WriteLine($"renderer: {(layer.Instanced ? "instanced" : "one draw per mesh (shader fallback)")}");
        output.WriteLine($"{Small,6} primitives: {s * 1000.0,8:F3} ms per frame (median of {small.Count}), {drawCalls[0]} draw calls");
        output.WriteLine($"{Large,6} primitives: {l * 1000.0,8:F3} ms per frame (median of {large.Count}), {drawCalls[1]} draw calls");
        output.WriteLine($"ratio 1,000 / 100: {l / s:F2}x (aim: at most 3x)");
        output.WriteLine($"window thread CPU a frame: {Median(smallCpu):F3} ms with {Small}, {Median(largeCpu):F3} ms with {Large}");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static void Build(DrawPhaseSystem phases)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(55f, 25f, 0f);
        var ground = new GameObject("Ground").AddComponent<MeshRenderer>();
        ground.Shape = PrimitiveShape.Plane;
        ground.Color = Color.FromHex("#5f8f4e");
        ground.Transform.LocalScale = new Vector3(6f, 1f, 6f);

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 34f, -22f);
        cam.Transform.Rotation = Rotation.LookRotation(new Vector3(0f, -34f, 22f));

        PrimitiveShape[] shapes = [PrimitiveShape.Box, PrimitiveShape.Capsule, PrimitiveShape.Sphere];
        var later = new GameObject("Later");
        for (int i = 0; i < Large; i++)
        {
            var parent = i < Small ? null : later.Transform;
            var go = parent is null ? new GameObject("Body " + i) : new GameObject("Body " + i, parent);
            int gx = i % 40, gz = i / 40;
            go.Transform.Position = new Vector3((gx - 20) * 1.1f, 0.6f, (gz - 12) * 1.1f);
            go.Transform.LocalScale = new Vector3(0.6f);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = shapes[i % shapes.Length];
            r.Color = new Color(0.3f + 0.7f * (i % 7) / 7f, 0.3f + 0.7f * (i % 5) / 5f, 0.4f + 0.6f * (i % 3) / 3f);
            r.CastShadow = true;
        }
        phases.Later.Add(later);
    }
}
