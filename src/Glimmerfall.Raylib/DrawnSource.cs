namespace Glimmerfall.Raylib;

/// <summary>Where the meshes the 3D layer sends come from, for telling what a crowded frame's mesh count is made of.</summary>
public enum DrawnSource
{
    /// <summary>Solid primitives that belong to no figure's level of detail: heroes, scenery, pickups, bars.</summary>
    Meshes,

    /// <summary>The parts of the figures drawn in full (a near zombie's every box and ball).</summary>
    FullFigurePrimitives,

    /// <summary>Crowd figures: each a figure's one baked mesh.</summary>
    CrowdFigures,

    /// <summary>Baked figures outside any level of detail.</summary>
    OtherFigures,

    /// <summary>Blob shadows under solid primitives.</summary>
    MeshShadows,

    /// <summary>Blob shadows under baked figures.</summary>
    FigureShadows,

    /// <summary>See-through meshes.</summary>
    SeeThrough,

    /// <summary>Particle quads.</summary>
    Particles,
}
