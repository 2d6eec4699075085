using System.Globalization;

namespace Glimmerfall.Bench;

/// <summary>
/// One reading of where this process's memory sits: the managed heap as the collector sees it (with what was
/// allocated so far and how many collections that took), and the
/// kernel's resident figures split into anonymous pages (heaps of both kinds, textures and buffers a software
/// GL keeps), mapped files (code) and shared memory (the presented frames).
/// </summary>
public readonly record struct MemoryBreakdown(double ManagedHeap, double ManagedCommitted, double Resident, double Peak, double Anonymous, double Files, double Shared,
    double NativeInUse, double NativeFree, double NativeMapped, double Allocated, int Gen0Collections)
{
    public static MemoryBreakdown Now()
    {
        var gc = GC.GetGCMemoryInfo();
        var status = new Dictionary<string, double>();
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                int colon = line.IndexOf(':');
                if (colon < 0 || !line.EndsWith(" kB", StringComparison.Ordinal)) continue;
                status[line[..colon]] = double.Parse(line[(colon + 1)..^3].Trim(), CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
            // Not a Linux process table: only the managed figures are known.
        }
        double Get(string key) => status.TryGetValue(key, out var v) ? v : 0;
        var native = NativeHeap();
        return new MemoryBreakdown(GC.GetTotalMemory(false) / 1048576.0, gc.TotalCommittedBytes / 1048576.0,
            Get("VmRSS"), Get("VmHWM"), Get("RssAnon"), Get("RssFile"), Get("RssShmem"),
            native.InUse / 1048576.0, native.Free / 1048576.0, native.Mapped / 1048576.0,
            GC.GetTotalAllocatedBytes() / 1048576.0, GC.CollectionCount(0));
    }

    /// <summary>The C heap's own count: bytes handed out, bytes freed but kept in its arenas, and bytes in blocks of their own.</summary>
    private static (long InUse, long Free, long Mapped) NativeHeap()
    {
        if (!OperatingSystem.IsLinux()) return default;
        try
        {
            var info = mallinfo2();
            return ((long)info.uordblks, (long)info.fordblks, (long)info.hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"resident {Resident:F0} MB (peak {Peak:F0}): anonymous {Anonymous:F0}, files {Files:F0}, shared {Shared:F0}; managed heap {ManagedHeap:F0} MB of {ManagedCommitted:F0} committed ({Allocated:F0} MB allocated so far, {Gen0Collections} collections); C heap {NativeInUse:F0} MB in use, {NativeFree:F0} MB free, {NativeMapped:F0} MB in own blocks");
}
