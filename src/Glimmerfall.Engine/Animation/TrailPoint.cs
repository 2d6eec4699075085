using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>A point a trail left behind, with the game time it was left.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
