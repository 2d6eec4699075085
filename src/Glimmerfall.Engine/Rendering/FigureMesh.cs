namespace Glimmerfall.Engine;

/// <summary>
/// A figure of a few primitives that the window bakes into one mesh and draws, every copy of it at once, as one
/// mesh per copy (<see cref="FigureRenderer"/>): a crowd's figures cost the window one pose each instead of one
/// per primitive. Shared by every copy of a template, never changed once made. Its primitives are solid: lit or glowing, never
/// see-through, unlit or turned to the camera.
/// </summary>
public sealed class FigureMesh
{
    private readonly FigurePrimitive[] primitives;

    public FigureMesh(string name, IEnumerable<FigurePrimitive> primitives)
    {
        Name = name;
        this.primitives = primitives.ToArray();
        if (this.primitives.Length == 0) throw new ArgumentException($"figure {name} has no primitives", nameof(primitives));
        ShadowPrimitive = -1;
        for (int i = 0; i < this.primitives.Length; i++)
        {
            var p = this.primitives[i];
            if ((p.Material & ~MaterialOptions.Emissive) != 0)
                throw new ArgumentException($"figure {name}: primitive {i} is {p.Material}, and a figure's primitives are solid", nameof(primitives));
            if (p.CastShadow && ShadowPrimitive < 0) ShadowPrimitive = i;
        }
    }

    /// <summary>What the figure shows, for logs and tests.</summary>
    public string Name { get; }

    public ReadOnlySpan<FigurePrimitive> Primitives => primitives;

    /// <summary>The first primitive that casts a blob shadow, −1 when none does.</summary>
    public int ShadowPrimitive { get; }

    public override string ToString() => Name;
}
