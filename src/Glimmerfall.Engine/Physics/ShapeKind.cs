/*
 * Picks the geometry path in ShapeTests: box maths, or a segment with radius.
 */
namespace Glimmerfall.Engine;

internal enum ShapeKind : byte
{
    Sphere,
    Box,
    Capsule,
}
