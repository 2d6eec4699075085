using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// Starts raylib's window library (its connection to the display) before raylib opens a window. Raylib's own
/// window opening goes on into OpenGL after that start failed, and the process ends at a null address; started
/// here first, a display that refuses the connection is a result to act on, and raylib then finds the library
/// already started. Where the library's functions cannot be found, raylib starts it as before.
/// </summary>
internal static unsafe class WindowLibraryStart
{
    private const string Init = "glfwInit", GetError = "glfwGetError";

    private static bool looked;
    private static delegate* unmanaged[Cdecl]<int> init;
    private static delegate* unmanaged[Cdecl]<byte**, int> getError;

    /// <summary>
    /// Starts the library: null when it started (or cannot be started here, so raylib will), else what it said
    /// of its failure. Starting a started library does nothing.
    /// </summary>
    public static string? Start()
    {
        Look();
        if (init is null) return null;
        if (init() != 0) return null;
        if (getError is null) return "it could not connect to the display";
        byte* description = null;
        getError(&description);
        return description is null ? "it could not connect to the display" : Marshal.PtrToStringUTF8((nint)description);
    }

    private static void Look()
    {
        if (looked) return;
        looked = true;
        var found = RaylibInternals.Find(Init, GetError);
        if (found.TryGetValue(Init, out var i)) init = (delegate* unmanaged[Cdecl]<int>)i;
        if (found.TryGetValue(GetError, out var e)) getError = (delegate* unmanaged[Cdecl]<byte**, int>)e;
    }
}
