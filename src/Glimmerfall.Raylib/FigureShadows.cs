using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Raylib;

/// <summary>
/// The blob shadows of the figures the solid pass walked, in its order: where each shadow-casting part stands and
/// its size, read from the figure's transform the one time that pass reads it, so the shadow pass lays them without
/// walking the crowd again.
/// </summary>
internal sealed class FigureShadows
{
    private Vector3[] places = new Vector3[256];
    private Vector3[] sizes = new Vector3[256];
    private PrimitiveShape[] shapes = new PrimitiveShape[256];

    public int Count { get; private set; }

    public ReadOnlySpan<Vector3> Places => places.AsSpan(0, Count);
    public ReadOnlySpan<Vector3> Sizes => sizes.AsSpan(0, Count);
    public ReadOnlySpan<PrimitiveShape> Shapes => shapes.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Vector3 at, Vector3 size, PrimitiveShape shape)
    {
        if (Count == places.Length)
        {
            Array.Resize(ref places, Count * 2);
            Array.Resize(ref sizes, Count * 2);
            Array.Resize(ref shapes, Count * 2);
        }
        places[Count] = at;
        sizes[Count] = size;
        shapes[Count++] = shape;
    }
}
