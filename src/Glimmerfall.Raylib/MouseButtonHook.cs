using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Hears the left mouse button's every press and release as the window system reports it. Raylib keeps only
/// whether the button is down, read once a frame, so a click whose press and release fall between two frames
/// would be lost. Its window library is built into it without exports; the handler is set through the
/// library's own function, found in its symbol table, and raylib's handler still runs after it. Where the
/// library cannot be read so (another system, a stripped build) nothing is hooked and the button is read once
/// a frame as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0, Release = 0, Press = 1;
    private const string SetCallback = "glfwSetMouseButtonCallback", CurrentWindow = "glfwGetCurrentContext", Anchor = "InitWindow";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> next;
    private static PendingPresses? target;

    /// <summary>Sends the button's edges to the queue from now on; false where that cannot be done.</summary>
    public static bool TryInstall(PendingPresses queue)
    {
        if (target is not null)
        {
            target = queue;
            return true;
        }
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("raylib", typeof(Rl).Assembly, null, out var library)
            || !NativeLibrary.TryGetExport(library, Anchor, out var anchor) || LibraryPath(anchor) is not { } path)
            return false;
        var symbols = ElfSymbols.Find(path, [SetCallback, CurrentWindow, Anchor]);
        if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(CurrentWindow, out var current)
            || !symbols.TryGetValue(Anchor, out var anchorOffset))
            return false;
        nint bias = anchor - (nint)anchorOffset;
        var getWindow = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)current);
        var setHandler = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(bias + (nint)set);
        nint window = getWindow();
        if (window == 0) return false;
        target = queue;
        next = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setHandler(window, &OnButton);
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Raylib's own handler first, so the position read below is the one it knows.
        if (next is not null) next(window, button, action, mods);
        if (button != LeftButton || (action != Press && action != Release)) return;
        try
        {
            target?.MouseButton(action == Press, Rl.GetMousePosition());
        }
        catch (Exception)
        {
            // An exception must not unwind into the window library; the state read next frame stands in.
        }
    }

    /// <summary>The file of the loaded library holding the address, from the process's own map.</summary>
    private static string? LibraryPath(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int dash = line.IndexOf('-', StringComparison.Ordinal), space = line.IndexOf(' ', StringComparison.Ordinal);
                if (dash < 0 || space < dash) continue;
                ulong from = ulong.Parse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ulong to = ulong.Parse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if ((ulong)address < from || (ulong)address >= to) continue;
                int slash = line.IndexOf('/', StringComparison.Ordinal);
                return slash < 0 ? null : line[slash..];
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
        }
        return null;
    }
}
