namespace Glimmerfall.Raylib;

/// <summary>A run of a mesh's vertices and of the indices of the triangles laid on them: one part of a baked figure.</summary>
public readonly record struct MeshSpan(int FirstVertex, int Vertices, int FirstIndex, int Indices);
