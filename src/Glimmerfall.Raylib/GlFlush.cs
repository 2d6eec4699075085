using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>Hands the commands sent so far to GL without waiting for them: a software GL starts filling the frame.</summary>
internal static partial class GlFlush
{
    private static bool unavailable;

    public static void Flush()
    {
        if (unavailable) return;
        try
        {
            glFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Presenting the frame flushes it all the same, only later.
            unavailable = true;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
