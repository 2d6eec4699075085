namespace Glimmerfall.Battlefield;

/// <summary>
/// How a mode's flying shots stand in the world: their layer, how their body is held, the least radius of their
/// sphere and whether it only passes through what it meets.
/// </summary>
public readonly record struct ShotFrameLook(int Layer, RigidbodyConstraints Hold, float LeastRadius, bool Trigger);
