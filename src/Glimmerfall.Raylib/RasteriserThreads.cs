using System.Globalization;
using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// How many threads the software rasteriser draws with. By itself it starts one per processor, but every piece of
/// a frame it is handed wakes each of them, and on a virtual machine each wake-up costs the window thread, which
/// also sets up every triangle; two thirds of the processors draw a crowded match faster.
/// </summary>
public static partial class RasteriserThreads
{
    /// <summary>The driver's own setting, read once as GL starts; a value the player set is left alone.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Two thirds of the processors, at least one.</summary>
    public static int For(int processors) => Math.Max(1, processors * 2 / 3);

    /// <summary>
    /// Gives the driver <paramref name="threads"/> unless the variable is set already (0 leaves it be). Must run
    /// before GL starts and before other threads read the environment: the driver reads the process's own
    /// environment, which the runtime's copy does not change.
    /// </summary>
    public static void Apply(int threads)
    {
        if (threads <= 0 || OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        string value = threads.ToString(CultureInfo.InvariantCulture);
        if (SetEnv(Variable, value, 0) != 0) return;
        Environment.SetEnvironmentVariable(Variable, value);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
