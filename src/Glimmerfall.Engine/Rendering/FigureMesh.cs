namespace Glimmerfall.Engine;

/// <summary>
/// A figure of a few primitives that the window bakes into one mesh and draws, every copy of it at once, as one
/// mesh per copy (<see cref="FigureRenderer"/>): a crowd's figures cost the window one pose each instead of one
/// per part. Shared by every copy of a template, never changed once made. Its parts are solid: lit or glowing, never
/// see-through, unlit or turned to the camera.
/// </summary>
public sealed class FigureMesh
{
    private readonly FigurePart[] parts;

    public FigureMesh(string name, IEnumerable<FigurePart> parts)
    {
        Name = name;
        this.parts = parts.ToArray();
        if (this.parts.Length == 0) throw new ArgumentException($"figure {name} has no parts", nameof(parts));
        ShadowPart = -1;
        for (int i = 0; i < this.parts.Length; i++)
        {
            var p = this.parts[i];
            if ((p.Material & ~MaterialOptions.Emissive) != 0)
                throw new ArgumentException($"figure {name}: part {i} is {p.Material}, and a figure's parts are solid", nameof(parts));
            if (p.CastShadow && ShadowPart < 0) ShadowPart = i;
        }
    }

    /// <summary>What the figure shows, for logs and tests.</summary>
    public string Name { get; }

    public ReadOnlySpan<FigurePart> Parts => parts;

    /// <summary>The first part that casts a blob shadow, −1 when none does.</summary>
    public int ShadowPart { get; }

    public override string ToString() => Name;
}
