using System.Diagnostics;
using System.Numerics;

namespace Glimmerfall.Bench;

/// <summary>
/// Headless frame cost with 100, 1,000 and 10,000 objects, each with a behaviour that moves it, a routine
/// that wakes every few frames and a mesh renderer: the engine's per-object work must stay near linear.
/// </summary>
public sealed class FrameCostBenchmark : IBenchmark
{
    private static readonly int[] Sizes = [100, 1_000, 10_000];

    public string Name => "frame";
    public bool NeedsWindow => false;

    public void Run(TextWriter output)
    {
        var costs = Samples.Interleaved(Sizes.Length, 3, s => Measure(Sizes[s]) * 1000.0);
        for (int i = 0; i < Sizes.Length; i++)
            output.WriteLine($"{Sizes[i],7} objects: {costs[i].Describe("ms per frame")}");
        output.WriteLine(Samples.InterleavedRatio("1,000 / 100", costs[0], costs[1]));
        output.WriteLine(Samples.InterleavedRatio("10,000 / 1,000", costs[1], costs[2], "at most 12x"));
    }

    /// <summary>Mean seconds per frame after a warm-up, over enough frames to last about a second.</summary>
    private static double Measure(int count)
    {
        using var host = new HeadlessHost(seed: 3);
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("mover " + i);
            go.Transform.Position = new Vector3(i % 100, 0f, i / 100);
            var r = go.AddComponent<MeshRenderer>();
            r.Shape = (PrimitiveShape)(i % 3);
            r.CastShadow = true;
            var m = go.AddComponent<FrameBenchMover>();
            m.phase = i * 0.1f;
        }
        host.RunFrames(30);
        int frames = Math.Clamp(200_000 / count, 20, 600);
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        return watch.Elapsed.TotalSeconds / frames;
    }
}
