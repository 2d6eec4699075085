using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// One primitive of a <see cref="FigureMesh"/>: its shape placed, turned and sized in the figure's own space, in one
/// colour, lit or glowing (<see cref="MaterialOptions.Emissive"/>), its round shapes no finer than
/// <see cref="FinestLevel"/>, and with a blob shadow under it when it casts one.
/// </summary>
public readonly record struct FigurePrimitive(
    PrimitiveShape Shape,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Scale,
    Color Color,
    MaterialOptions Material = MaterialOptions.None,
    int FinestLevel = 0,
    bool CastShadow = false);
