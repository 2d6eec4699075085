using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// Linux's sound library writes its own error lines to the console (about thirty-five "ALSA lib ..." lines on a
/// machine without a sound card) while the sound device is looked for. They say nothing the game does not say in
/// its one "No sound device" warning, so its error handler is replaced by one that drops them, before the device
/// opens. Elsewhere, or where the library is missing, nothing is done.
/// </summary>
public static unsafe class AlsaMessages
{
    /// <summary>Drops the sound library's error lines from now on; true when its handler was replaced.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux()) return false;
        // The window library's audio loads the same library by this name later, and gets this copy with its handler.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return false;
        return ((delegate* unmanaged<delegate* unmanaged<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Drop) == 0;
    }

    // The library calls it with a format and its arguments after these; they are not read.
    [UnmanagedCallersOnly]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }
}
