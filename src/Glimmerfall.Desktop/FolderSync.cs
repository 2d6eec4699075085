using System.Runtime.InteropServices;

namespace Glimmerfall.Desktop;

/// <summary>
/// Flushes a folder's entries to the disk on Unix systems (open the folder, fsync it, close it), so a file
/// renamed into it keeps its new name through a power cut. Elsewhere, or when the C library cannot be had,
/// there is nothing to do: Windows writes a rename through on its own.
/// </summary>
public static unsafe class FolderSync
{
    private const int OpenReadOnly = 0, OpenDirectory = 0x10000, OpenCloseOnExec = 0x80000;

    private static readonly Lazy<(nint open, nint fsync, nint close)?> calls = new(Find);

    /// <summary>Whether folders can be flushed here.</summary>
    public static bool Available => calls.Value is not null;

    /// <summary>Hands the flush to the engine's data folder, where the system allows it.</summary>
    public static void Install()
    {
        if (Available) Glimmerfall.Engine.DataFolder.FlushFolderEntries = folder => Flush(folder);
    }

    /// <summary>Flushes the folder's entries; false when that could not be done (nothing else happens then).</summary>
    public static bool Flush(string folder)
    {
        if (calls.Value is not { } c) return false;
        var name = Marshal.StringToCoTaskMemUTF8(folder);
        try
        {
            int fd = ((delegate* unmanaged<byte*, int, int>)c.open)((byte*)name, OpenReadOnly | OpenDirectory | OpenCloseOnExec);
            if (fd < 0) return false;
            int synced = ((delegate* unmanaged<int, int>)c.fsync)(fd);
            ((delegate* unmanaged<int, int>)c.close)(fd);
            return synced == 0;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    private static (nint, nint, nint)? Find()
    {
        // The open flags above are Linux's; other systems number them differently.
        if (!OperatingSystem.IsLinux()) return null;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return null;
        if (!NativeLibrary.TryGetExport(libc, "open", out var open) || !NativeLibrary.TryGetExport(libc, "fsync", out var fsync)
            || !NativeLibrary.TryGetExport(libc, "close", out var close))
            return null;
        return (open, fsync, close);
    }
}
