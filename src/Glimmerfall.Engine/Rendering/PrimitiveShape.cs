namespace Glimmerfall.Engine;

/// <summary>
/// The built-in meshes. Sizes at scale 1: box 1×1×1, sphere diameter 1, capsule and cylinder 2 high and
/// 1 wide, plane 10×10 lying flat, quad 1×1 facing −z, cone 1 high with a base 1 wide; all centred on
/// their origin (the plane and quad on their surface).
/// </summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane, Quad, Cone }
