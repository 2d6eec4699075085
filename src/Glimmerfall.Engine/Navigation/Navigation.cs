using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>The walkable grids of the running engine: baking and path questions on the active scene.</summary>
public static class Navigation
{
    public static NavigationSystem System => EngineRuntime.Require().Get<NavigationSystem>();

    /// <summary>Bakes the active scene's walkable grid over the bounds (cells of the given side).</summary>
    public static NavGrid Bake(Bounds bounds, float cellSize = 0.5f) => System.Bake(bounds, cellSize);

    /// <summary>Bakes the active scene's grid again after obstacles changed.</summary>
    public static NavGrid Rebake() => System.Rebake();

    public static bool IsWalkable(Vector3 point) => System.GridOf(EngineRuntime.Require().Scenes.Active).IsWalkable(point);

    /// <summary>The nearest walkable point within maxDistance; false when there is none.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result) =>
        System.SamplePosition(point, maxDistance, out result);

    /// <summary>The path corners from one point to another, computed now.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners) => System.CalculatePath(from, to, corners);
}
