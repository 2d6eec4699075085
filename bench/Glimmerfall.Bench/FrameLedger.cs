using System.Runtime.InteropServices;
using Glimmerfall.Raylib;

namespace Glimmerfall.Bench;

/// <summary>
/// What each window frame did besides taking its time: physics steps, collections of each generation, bytes
/// allocated, and the meshes and draw calls the 3D layer sent. Read at the start of every frame, so each entry
/// covers one whole frame (engine step, drawing and presenting); entry f belongs to the host's frame f.
/// </summary>
public sealed class FrameLedger : EngineSystem
{
    public readonly record struct Entry(int PhysicsSteps, int Gen0, int Gen1, int Gen2, long AllocatedBytes, int Meshes, int DrawCalls, double CpuMs, int Triangles, int Vertices, double DrawingThreadCpuMs);

    private readonly World3DLayer? world;
    private (double FixedTime, int G0, int G1, int G2, long Bytes, double Cpu, double ThreadCpu)? last;

    public List<Entry> Entries { get; } = new();

    /// <summary>Each entry's meshes by where they come from: <see cref="Sources"/> numbers an entry, in entry order.</summary>
    public List<int> MeshesBySource { get; } = new();

    public static readonly int Sources = Enum.GetValues<DrawnSource>().Length;

    /// <summary>Entry i's meshes from one source.</summary>
    public int MeshesFrom(int entry, DrawnSource source) => MeshesBySource[entry * Sources + (int)source];

    /// <summary>Each entry's triangles by where they come from, laid out as <see cref="MeshesBySource"/>.</summary>
    public List<int> TrianglesBySource { get; } = new();

    /// <summary>Entry i's triangles from one source.</summary>
    public int TrianglesFrom(int entry, DrawnSource source) => TrianglesBySource[entry * Sources + (int)source];

    public FrameLedger(World3DLayer? world) => this.world = world;

    protected internal override void FrameStart()
    {
        var now = (Runtime.Clock.FixedTime, GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalAllocatedBytes(false), CpuMs(ProcessClock), CpuMs(ThreadClock));
        if (last is { } l)
        {
            Entries.Add(new Entry((int)Math.Round((now.FixedTime - l.FixedTime) / Runtime.Clock.FixedDeltaTime),
                now.Item2 - l.G0, now.Item3 - l.G1, now.Item4 - l.G2, now.Item5 - l.Bytes,
                world?.DrawnMeshes ?? 0, world?.DrawCalls ?? 0, now.Item6 - l.Cpu, world?.DrawnTriangles ?? 0, world?.DrawnVertices ?? 0, now.Item7 - l.ThreadCpu));
            var bySource = world is null ? default : world.DrawnBySource;
            var triangles = world is null ? default : world.TrianglesBySource;
            for (int s = 0; s < Sources; s++)
            {
                MeshesBySource.Add(s < bySource.Length ? bySource[s] : 0);
                TrianglesBySource.Add(s < triangles.Length ? triangles[s] : 0);
            }
        }
        last = now;
    }

    // The process clock counts every thread, the software renderer's included: work done, whoever else wants the
    // cores. The thread clock counts the window's own thread, which also sets up every triangle on software GL:
    // a busy machine stretches the frames but hardly this.
    private const int ProcessClock = 2, ThreadClock = 3;

    /// <summary>CPU milliseconds the calling thread has used so far (0 off Linux).</summary>
    public static double WindowThreadCpuMs() => CpuMs(ThreadClock);

    private static double CpuMs(int clock)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return clock_gettime(clock, out var t) == 0 ? t.Seconds * 1000.0 + t.Nanoseconds / 1e6 : 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec { public long Seconds; public long Nanoseconds; }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
