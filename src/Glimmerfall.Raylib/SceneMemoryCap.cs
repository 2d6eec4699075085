using System.Runtime.InteropServices;

namespace Glimmerfall.Raylib;

/// <summary>
/// Keeps a software GL from holding a whole crowded frame's triangles at once. The software rasteriser bins the
/// triangles drawn into scenes that it hands to its threads as it goes, starting a fresh scene whenever the last
/// is still being drawn, and each scene keeps its memory until it is taken up again: with nothing to slow it, a
/// frame of thousands of meshes holds most of its triangles at once. Every <see cref="MeshesPerPiece"/> meshes
/// this sends the piece drawn so far on its way and waits for the piece before it, so no more than two are held
/// and the threads still draw one piece while the next is binned. A hardware GL keeps no such scenes, and there
/// it does nothing.
/// </summary>
public sealed class SceneMemoryCap
{
    /// <summary>Meshes in a piece: a few pieces for a full crowd, none for a quiet frame.</summary>
    public const int MeshesPerPiece = 250;

    private readonly Action? piece;
    private int sincePiece;

    /// <param name="piece">Sends the piece drawn so far and waits for the one before; null where that does not pay.</param>
    public SceneMemoryCap(Action? piece) => this.piece = piece;

    /// <summary>The cap for the GL of the current context: working on the software rasteriser only.</summary>
    public static SceneMemoryCap ForCurrentContext()
    {
        var gl = SystemGl.Open();
        return new SceneMemoryCap(gl is not null && IsSoftware(gl.Renderer) ? gl.Piece : null);
    }

    /// <summary>True for the renderer name of the software rasteriser whose scenes pile up.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase);

    /// <summary>Counts meshes just sent to the GL, ending a piece once a piece's worth has gone since the last.</summary>
    public void Drew(int meshes)
    {
        if (piece is null) return;
        sincePiece += meshes;
        if (sincePiece < MeshesPerPiece) return;
        sincePiece = 0;
        piece();
    }

    /// <summary>The GL entry points needed here, from the system's GL library (raylib does not export them).</summary>
    private sealed unsafe class SystemGl
    {
        private const uint GlRenderer = 0x1F01, SyncGpuCommandsComplete = 0x9117;
        private const ulong WaitAtMostNs = 1_000_000_000;
        private readonly delegate* unmanaged<uint, byte*> glGetString;
        private readonly delegate* unmanaged<void> glFlush;
        private readonly delegate* unmanaged<uint, uint, nint> glFenceSync;
        private readonly delegate* unmanaged<nint, uint, ulong, uint> glClientWaitSync;
        private readonly delegate* unmanaged<nint, void> glDeleteSync;
        private nint previous;

        private SystemGl(nint[] f)
        {
            glGetString = (delegate* unmanaged<uint, byte*>)f[0];
            glFlush = (delegate* unmanaged<void>)f[1];
            glFenceSync = (delegate* unmanaged<uint, uint, nint>)f[2];
            glClientWaitSync = (delegate* unmanaged<nint, uint, ulong, uint>)f[3];
            glDeleteSync = (delegate* unmanaged<nint, void>)f[4];
        }

        public string? Renderer => Marshal.PtrToStringUTF8((nint)glGetString(GlRenderer));

        public void Piece()
        {
            var fence = glFenceSync(SyncGpuCommandsComplete, 0);
            glFlush();
            if (previous != 0)
            {
                // The answer (done, timed out) changes nothing: either way the next piece goes on.
                _ = glClientWaitSync(previous, 0, WaitAtMostNs);
                glDeleteSync(previous);
            }
            previous = fence;
        }

        public static SystemGl? Open()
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
}
