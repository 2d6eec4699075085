using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// What happens when the connection to the X display breaks (the X server ends or goes away): the X library
/// calls its handler for that and then ends the process itself, so the handler set here does the game's closing
/// first and then ends the process with the code it is given. Nothing in X may be called from there.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Func<int>? onLost;
    private static bool installed;

    /// <summary>
    /// From now on a lost display runs <paramref name="lost"/>, whose answer is the process's exit code; false
    /// where there is no X library to hear it from (another system: the window library reports a lost window).
    /// </summary>
    public static bool Install(Func<int> lost)
    {
        onLost = lost;
        if (installed) return true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var set))
            return false;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int>, nint>)set)(&OnConnectionLost);
        installed = true;
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        int code = 1;
        try
        {
            if (onLost is { } lost) code = lost();
        }
        catch (Exception)
        {
            // Ending is all that is left; the X library would end the process on return anyway.
        }
        Console.Out.Flush();
        Console.Error.Flush();
        ExitNow(code);
        return 0;
    }

    // The process ends here and now: no exit handler may run into the window library's broken connection.
    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);
}
