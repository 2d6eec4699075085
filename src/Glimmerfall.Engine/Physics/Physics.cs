using System.Numerics;

namespace Glimmerfall.Engine;

/// <summary>
/// Physics queries and settings of the running engine. Every query skips destroyed and disabled colliders
/// and inactive objects, tests only the layers of its mask, and includes triggers when asked (or, when the
/// call does not say, per <see cref="QueriesHitTriggers"/>). Results that list several colliders are ordered
/// nearest first, ties by the order in which the colliders were made. Rays and swept spheres do not hit a
/// collider they start inside. Queries test each collider where its transform stands at the moment of the
/// call; a collider moved by code more than half a unit since the last physics step (a teleport) or moved
/// onto a query's layer since then is found from the next step on, or at once after <see cref="SyncTransforms"/>.
/// </summary>
public static class Physics
{
    /// <summary>The physics of the running engine.</summary>
    public static PhysicsWorld World => EngineRuntime.Require().Get<PhysicsWorld>();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, includeTriggers);

    /// <summary>True when the segment from start to end is blocked by a collider on the mask.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.Linecast(start, end, out _, layerMask, includeTriggers);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.Linecast(start, end, out hit, layerMask, includeTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.SphereCast(ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.OverlapSphere(center, radius, layerMask, includeTriggers);

    /// <summary>Fills the caller's list (cleared first) without allocating; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    /// <summary>Writes the nearest colliders into the caller's buffer; returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null) =>
        World.CheckSphere(center, radius, layerMask, includeTriggers);

    /// <summary>Places every collider where its transform stands now (each physics step does this anyway).</summary>
    public static void SyncTransforms() => World.SyncTransforms();
}
