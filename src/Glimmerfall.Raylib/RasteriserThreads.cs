using System.Globalization;
using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// How many threads the software rasteriser draws with. By itself it starts one per processor, but every piece of
/// a frame it is handed wakes each of them, and on a virtual machine each wake-up costs the window thread, which
/// also sets up every triangle. A crowded match in the portrait window fills as fast with five threads as with
/// ten, so it gets half the processors up to five, and the rest are left to the window thread and the machine.
/// </summary>
public static partial class RasteriserThreads
{
    /// <summary>The driver's own setting, read once as GL starts; a value the player set is left alone.</summary>
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Half the processors, at least one and at most five.</summary>
    public static int For(int processors) => Math.Clamp(processors / 2, 1, 5);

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
