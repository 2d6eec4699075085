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
    /// <summary>
    /// Meshes in a piece: a few pieces for a full crowd (four for 300 zombies), none for a quiet frame. Each end
    /// wakes every rasteriser thread and waits on a piece, so smaller pieces hold less but cost the frame more.
    /// </summary>
    public const int MeshesPerPiece = 1000;

    private readonly Action? piece;
    private int sincePiece;

    /// <param name="piece">Sends the piece drawn so far and waits for the one before; null where that does not pay.</param>
    public SceneMemoryCap(Action? piece) => this.piece = piece;

    /// <summary>The cap for the GL of the current context: working on the software rasteriser only.</summary>
    public static SceneMemoryCap ForCurrentContext()
    {
        var gl = SystemGl.Shared;
        if (gl is null || !IsSoftware(gl.Renderer)) return new SceneMemoryCap(null);
        nint previous = 0;
        return new SceneMemoryCap(() =>
        {
            var fence = gl.Fence();
            gl.Flush();
            if (previous != 0) gl.WaitAndDelete(previous);
            previous = fence;
        });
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
}
