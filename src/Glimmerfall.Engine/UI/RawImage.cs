namespace Glimmerfall.Engine;

/// <summary>
/// Shows a texture made at run time (a camera's render texture, say) over its rectangle.
/// The texture is whatever the renderer knows how to draw; the UI only carries it.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture shown; nothing is drawn while it is null.</summary>
    public object? Texture { get; set; }

    /// <summary>The part of the texture shown, in fractions (y up).</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);
}
