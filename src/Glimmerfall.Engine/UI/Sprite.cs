using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// A named picture described by a recipe of shapes; the window backend paints every recipe into an
/// atlas at start. The engine keeps no pixels.
/// </summary>
public sealed class Sprite
{
    public string Name { get; }

    /// <summary>Natural size in pixels (and UI units): what <see cref="Image.SetNativeSize"/> gives.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public IReadOnlyList<SpriteShape> Shapes { get; }

    public Sprite(string name, int width, int height, IReadOnlyList<SpriteShape> shapes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Sprite {name} needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
    }

    public override string ToString() => Name;
}
