using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// Asks, before the window library tries, whether a window can be opened at all: its native library loads,
/// and on X11 systems the display answers and can make an OpenGL context. The window library itself ends the
/// process when it finds none of these, so the question is put first, with the system's own libraries.
/// </summary>
public static unsafe class DisplayCheck
{
    /// <summary>The hint every refusal ends with.</summary>
    public const string HeadlessHint = "--headless runs the game without a window";

    // GLX names of the frame-buffer configuration a window needs: RGBA, drawable in a window, double-buffered.
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxDoubleBuffer = 5;
    private const int GlxRgbaType = 0x8014;

    [ThreadStatic] private static int xErrors;

    // The connection the check made, kept open while the window opens (see WhyNoWindow).
    private static nint heldDisplay;
    private static delegate* unmanaged<nint, int> closeHeld;

    /// <summary>
    /// Why no window can be opened, or null when nothing stands in the way. With <paramref name="holdDisplay"/>
    /// the check's own connection to the X display stays open until <see cref="ReleaseDisplay"/>: an X server
    /// whose last client leaves starts over and refuses connections for a moment, which the window library's
    /// connection right after would meet.
    /// </summary>
    public static string? WhyNoWindow(bool holdDisplay = false)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out _))
            return "the window library (raylib) is missing or cannot be loaded";
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        return WhyNoX11Display(Environment.GetEnvironmentVariable("DISPLAY"), holdDisplay);
    }

    /// <summary>Closes the connection <see cref="WhyNoWindow"/> kept open, if it did.</summary>
    public static void ReleaseDisplay()
    {
        if (heldDisplay == 0) return;
        closeHeld(heldDisplay);
        heldDisplay = 0;
    }

    /// <summary>Why the X display named (the DISPLAY variable) cannot hold an OpenGL window, or null when it can.</summary>
    public static string? WhyNoX11Display(string? display, bool holdDisplay = false)
    {
        if (string.IsNullOrWhiteSpace(display)) return "there is no display (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 library (libX11.so.6) is missing";
        if (!Export(x11, "XOpenDisplay", out var open) || !Export(x11, "XCloseDisplay", out var close))
            return "the X11 library (libX11.so.6) is unusable";
        nint handle;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            handle = ((delegate* unmanaged<byte*, nint>)open)((byte*)name);
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
        if (handle == 0) return $"the display {display} cannot be opened";
        string? problem = null;
        try
        {
            problem = WhyNoContext(x11, handle, display);
            return problem;
        }
        finally
        {
            if (holdDisplay && problem is null)
            {
                ReleaseDisplay();
                heldDisplay = handle;
                closeHeld = (delegate* unmanaged<nint, int>)close;
            }
            else ((delegate* unmanaged<nint, int>)close)(handle);
        }
    }

    // Makes (and drops) an OpenGL context on the display, as the window library will; X errors are caught
    // meanwhile, since the default handler would end the process.
    private static string? WhyNoContext(nint x11, nint display, string name)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "there is no OpenGL library (libGL.so.1)";
        if (!Export(gl, "glXQueryExtension", out var query) || !Export(gl, "glXChooseFBConfig", out var choose)
            || !Export(gl, "glXCreateNewContext", out var create) || !Export(gl, "glXDestroyContext", out var destroy)
            || !Export(x11, "XDefaultScreen", out var screenOf) || !Export(x11, "XFree", out var free)
            || !Export(x11, "XSync", out var sync) || !Export(x11, "XSetErrorHandler", out var setHandler))
            return "the OpenGL library (libGL.so.1) has no GLX";
        int error, eventBase;
        if (((delegate* unmanaged<nint, int*, int*, int>)query)(display, &error, &eventBase) == 0)
            return $"the display {name} offers no OpenGL (GLX)";

        int screen = ((delegate* unmanaged<nint, int>)screenOf)(display);
        int* attributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = ((delegate* unmanaged<nint, int, int*, int*, nint*>)choose)(display, screen, attributes, &count);
        if (configs == null || count <= 0) return $"the display {name} offers no OpenGL window format";
        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)setHandler;
        var previous = setErrorHandler(&OnXError);
        xErrors = 0;
        try
        {
            var context = ((delegate* unmanaged<nint, nint, int, nint, int, nint>)create)(display, configs[0], GlxRgbaType, 0, 1);
            ((delegate* unmanaged<nint, int, int>)sync)(display, 0);
            if (context != 0) ((delegate* unmanaged<nint, nint, void>)destroy)(display, context);
            ((delegate* unmanaged<nint, int, int>)sync)(display, 0);
            return context == 0 || xErrors > 0 ? $"OpenGL cannot make a context on the display {name} (is its driver installed?)" : null;
        }
        finally
        {
            ((delegate* unmanaged<nint, nint>)setHandler)(previous);
            ((delegate* unmanaged<nint, int>)free)((nint)configs);
        }
    }

    private static bool Export(nint library, string name, out nint address) => NativeLibrary.TryGetExport(library, name, out address);

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        xErrors++;
        return 0;
    }
}
