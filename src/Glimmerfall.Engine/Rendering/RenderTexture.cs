namespace Glimmerfall.Engine;

/// <summary>
/// An off-screen picture a camera draws into and the interface shows. The window backend owns the real
/// texture behind it; the headless host never makes one.
/// </summary>
public sealed class RenderTexture
{
    public int Width { get; }
    public int Height { get; }

    /// <summary>Counts the renders that reached this texture; the backend raises it after each.</summary>
    public int RenderCount { get; set; }

    /// <summary>True once released: the backend frees its texture and draws into it no more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>The backend's texture object, or null when none was made yet.</summary>
    public object? BackendHandle { get; set; }

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}");
        Width = width;
        Height = height;
    }

    public float Aspect => (float)Width / Height;

    public void Release() => IsReleased = true;

    public override string ToString() => $"RenderTexture {Width}x{Height}";
}
