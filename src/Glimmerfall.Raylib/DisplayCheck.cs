using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// Asks, before the window library tries, whether a window can be opened at all: its native library loads,
/// and on X11 systems the display answers and offers OpenGL. The window library itself ends the process when
/// it finds none of these, so the question is put first, with the system's own libraries.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>The hint every refusal ends with.</summary>
    public const string HeadlessHint = "--headless runs the game without a window";

    /// <summary>Why no window can be opened, or null when nothing stands in the way.</summary>
    public static string? WhyNoWindow()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _))
            return "the window library (raylib) is missing or cannot be loaded";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        return WhyNoX11Display(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    /// <summary>Why the X display named (the DISPLAY variable) cannot hold an OpenGL window, or null when it can.</summary>
    public static string? WhyNoX11Display(string? display)
    {
        if (string.IsNullOrWhiteSpace(display)) return "there is no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is missing";
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            return "the X11 library (libX11.so.6) is unusable";
        var openDisplay = (delegate* unmanaged<byte*, nint>)open;
        var closeDisplay = (delegate* unmanaged<nint, int>)close;
        nint handle;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            handle = openDisplay((byte*)name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
        if (handle == 0) return $"the display {display} cannot be opened";
        try
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "there is no OpenGL library (libGL.so.1)";
            if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return "the OpenGL library (libGL.so.1) has no GLX";
            int error, eventBase;
            var hasGlx = ((delegate* unmanaged<nint, int*, int*, int>)query)(handle, &error, &eventBase);
            return hasGlx == 0 ? $"the display {display} offers no OpenGL (GLX)" : null;
        }
        finally
        {
            closeDisplay(handle);
        }
    }
}
