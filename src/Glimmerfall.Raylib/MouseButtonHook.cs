using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs.Raylib;

namespace Glimmerfall.Raylib;

/// <summary>
/// Hears the left mouse button's every press and release as the window system reports it. Raylib keeps only
/// whether the button is down, read once a frame, so a click whose press and release fall between two frames
/// would be lost. Its window library is built into it without exports; the handler is set through the
/// library's own function (<see cref="RaylibInternals"/>), and raylib's handler still runs after it. Where the
/// library cannot be read so (another system, a stripped build) nothing is hooked and the button is read once
/// a frame as before.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0, Release = 0, Press = 1;
    private const string SetCallback = "glfwSetMouseButtonCallback", CurrentWindow = "glfwGetCurrentContext";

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
        var found = RaylibInternals.Find(SetCallback, CurrentWindow);
        if (!found.TryGetValue(SetCallback, out var set) || !found.TryGetValue(CurrentWindow, out var current)) return false;
        var getWindow = (delegate* unmanaged[Cdecl]<nint>)current;
        var setHandler = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)set;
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
}
