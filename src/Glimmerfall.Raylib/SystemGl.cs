using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// The few GL entry points the window needs that raylib does not export, from the system's GL library: the
/// renderer's name, a flush, and fences. Null where the library or one of them is missing.
/// </summary>
internal sealed unsafe class SystemGl
{
    private const uint GlRenderer = 0x1F01, GlVersion = 0x1F02, SyncGpuCommandsComplete = 0x9117;
    private const ulong WaitAtMostNs = 1_000_000_000;
    private static readonly Lazy<SystemGl?> shared = new(Open);

    private readonly delegate* unmanaged<uint, byte*> glGetString;
    private readonly delegate* unmanaged<void> glFlush;
    private readonly delegate* unmanaged<uint, uint, nint> glFenceSync;
    private readonly delegate* unmanaged<nint, uint, ulong, uint> glClientWaitSync;
    private readonly delegate* unmanaged<nint, void> glDeleteSync;

    /// <summary>The entry points, looked up once; null where they cannot be had.</summary>
    public static SystemGl? Shared => shared.Value;

    private SystemGl(nint[] f)
    {
        glGetString = (delegate* unmanaged<uint, byte*>)f[0];
        glFlush = (delegate* unmanaged<void>)f[1];
        glFenceSync = (delegate* unmanaged<uint, uint, nint>)f[2];
        glClientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)f[3];
        glDeleteSync = (delegate* unmanaged<nint, void>)f[4];
    }

    /// <summary>The current context's renderer name.</summary>
    public string? Renderer => Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer));

    /// <summary>The current context's version and driver, as in "4.5 (Core Profile) Mesa 22.3.6".</summary>
    public string? Version => Marshal.PtrToStringUTF8((nint)glGetString(GlVersion));

    /// <summary>Hands the commands sent so far to GL without waiting for them.</summary>
    public void Flush() => glFlush();

    /// <summary>A fence after the commands sent so far.</summary>
    public nint Fence() => glFenceSync(SyncGpuCommandsComplete, 0);

    /// <summary>Waits (a second at most) until the commands before the fence are done, then frees it.</summary>
    public void WaitAndDelete(nint fence)
    {
        // The answer (done, timed out) changes nothing: either way drawing goes on.
        _ = glClientWaitSync(fence, 0, WaitAtMostNs);
        glDeleteSync(fence);
    }

    private static SystemGl? Open()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle)) return null;
        string[] names = ["glGetString", "glFlush", "glFenceSync", "glClientWaitSync", "glDeleteSync"];
        var entries = new nint[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (!NativeLibrary.TryGetExport(handle, names[i], out entries[i])) return null;
        return new SystemGl(entries);
    }
}
