using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// The game's window as the X server knows it, over a connection of its own: the class a dock groups it by, and
/// fullscreen as the window manager's own state, which the manager lowers when the player switches to another
/// window (the window library's borderless mode marks the window "always above" instead). The window library
/// does not say which X window is its own, so it is found by the process id it puts on its windows.
/// </summary>
public sealed unsafe partial class X11Window : IDisposable
{
    /// <summary>The class every version of the game's window has: "glimmerfall", "Glimmerfall".</summary>
    public const string InstanceName = "glimmerfall", ClassName = "Glimmerfall";

    private const string Library = "libX11.so.6";
    private const int ClientMessage = 33, PropertyFormat32 = 32;
    private const nint AnyPropertyType = 0, AtomType = 4, CardinalType = 6;
    private const nint SubstructureNotifyMask = 1 << 19, SubstructureRedirectMask = 1 << 20;
    private const nint StateRemove = 0, StateAdd = 1, SourceApplication = 1;

    private readonly nint display, root, window;
    private bool disposed;

    private X11Window(nint display, nint root, nint window)
    {
        this.display = display;
        this.root = root;
        this.window = window;
    }

    /// <summary>
    /// The process's top-level window on the display (the DISPLAY variable), or null where there is no X display
    /// (another system, a session without X) or no such window.
    /// </summary>
    public static X11Window? OfThisProcess()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out _)) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return null;
        nint display = XOpenDisplay(name);
        if (display == 0) return null;
        nint root = XDefaultRootWindow(display);
        nint window = WithoutXErrors(display, () => Find(display, root, Environment.ProcessId));
        if (window != 0) return new X11Window(display, root, window);
        _ = XCloseDisplay(display);
        return null;
    }

    /// <summary>The X window's id.</summary>
    public nint Id => window;

    /// <summary>Gives the window the game's class, whatever its title says.</summary>
    public void SetClass()
    {
        var instance = Marshal.StringToCoTaskMemUTF8(InstanceName);
        var cls = Marshal.StringToCoTaskMemUTF8(ClassName);
        try
        {
            var hint = new ClassHint { Name = (byte*)instance, Class = (byte*)cls };
            _ = XSetClassHint(display, window, &hint);
            _ = XFlush(display);
        }
        finally
        {
            Marshal.FreeCoTaskMem(instance);
            Marshal.FreeCoTaskMem(cls);
        }
    }

    /// <summary>Whether a window manager runs that keeps fullscreen as a window's state.</summary>
    public bool ManagerHasFullscreen()
    {
        var fullscreen = Atom("_NET_WM_STATE_FULLSCREEN");
        return WithoutXErrors(display, () => Atoms(root, Atom("_NET_SUPPORTED")).Contains(fullscreen));
    }

    /// <summary>Asks the window manager to make the window fullscreen, or a window again.</summary>
    public void SetFullscreen(bool on)
    {
        nint* e = stackalloc nint[24];
        new Span<nint>(e, 24).Clear();
        // An XClientMessageEvent on a 64-bit system: each field takes a long's room.
        *(int*)&e[0] = ClientMessage;
        e[2] = 1;
        e[3] = display;
        e[4] = window;
        e[5] = Atom("_NET_WM_STATE");
        *(int*)&e[6] = PropertyFormat32;
        e[7] = on ? StateAdd : StateRemove;
        e[8] = Atom("_NET_WM_STATE_FULLSCREEN");
        e[10] = SourceApplication;
        _ = XSendEvent(display, root, 0, SubstructureRedirectMask | SubstructureNotifyMask, e);
        _ = XFlush(display);
    }

    private nint Atom(string name) => XInternAtom(display, name, 0);

    private List<nint> Atoms(nint of, nint property)
    {
        var list = new List<nint>();
        if (XGetWindowProperty(display, of, property, 0, 1024, 0, AtomType, out _, out int format, out nuint count, out _, out byte* data) != 0) return list;
        if (data == null) return list;
        // Format-32 items come as longs.
        if (format == PropertyFormat32)
            for (nuint i = 0; i < count; i++) list.Add(((nint*)data)[i]);
        _ = XFree(data);
        return list;
    }

    // The window library's windows carry the process id; a window manager may have framed them, so the search
    // goes two levels down from the root.
    private static nint Find(nint display, nint root, int pid)
    {
        nint pidAtom = XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        foreach (var top in Children(display, root))
        {
            if (PidOf(display, top, pidAtom) == pid) return top;
            foreach (var inner in Children(display, top))
                if (PidOf(display, inner, pidAtom) == pid) return inner;
        }
        return 0;
    }

    private static List<nint> Children(nint display, nint of)
    {
        var list = new List<nint>();
        if (XQueryTree(display, of, out _, out _, out nint* children, out uint count) == 0 || children == null) return list;
        for (uint i = 0; i < count; i++) list.Add(children[i]);
        _ = XFree(children);
        return list;
    }

    private static long PidOf(nint display, nint of, nint pidAtom)
    {
        if (XGetWindowProperty(display, of, pidAtom, 0, 1, 0, CardinalType, out _, out int format, out nuint count, out _, out byte* data) != 0) return -1;
        if (data == null) return -1;
        long pid = format == PropertyFormat32 && count == 1 ? ((nint*)data)[0] : -1;
        _ = XFree(data);
        return pid;
    }

    // A window that goes away while it is looked at answers with an X error, whose default handler ends the process.
    private static T WithoutXErrors<T>(nint display, Func<T> work)
    {
        var previous = XSetErrorHandler(&IgnoreError);
        try
        {
            var result = work();
            _ = XSync(display, 0);
            return result;
        }
        finally
        {
            _ = XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(nint display, nint error) => 0;

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        _ = XCloseDisplay(display);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ClassHint
    {
        public byte* Name;
        public byte* Class;
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint* children, out uint count);

    [LibraryImport(Library)]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint count, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    private static partial int XFree(void* data);

    [LibraryImport(Library)]
    private static partial int XSetClassHint(nint display, nint window, ClassHint* hint);

    [LibraryImport(Library)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint* e);

    [LibraryImport(Library)]
    private static partial int XFlush(nint display);

    [LibraryImport(Library)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(delegate* unmanaged<nint, nint, int> handler);
}
