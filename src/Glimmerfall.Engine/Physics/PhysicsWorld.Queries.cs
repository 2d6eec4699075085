using System.Numerics;

namespace Glimmerfall.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>How far an endless ray looks.</summary>
    private const float EndlessRay = 100000f;

    private readonly List<int> queryCandidates = new();
    private readonly List<QueryEntry> queryEntries = new();

    /// <summary>Whether the collider takes part in a query: alive, enabled, on the mask, a trigger only when asked.</summary>
    private bool Accepts(int slot, int layerMask, bool includeTriggers)
    {
        // The layer as of the last step rules most colliders out without reading them.
        if ((layerBitOf[slot] & layerMask) == 0) return false;
        var c = colliders[slot];
        if (c is null || !c.effectivelyEnabled || !c.IsAlive) return false;
        if ((layerMask & (1 << (c.GameObject.Layer & 31))) == 0) return false;
        if (c.IsTrigger && !includeTriggers) return false;
        // Take the pose of now: the object may have moved since the last step.
        Refresh(c);
        return true;
    }

    private bool Triggers(bool? includeTriggers) => includeTriggers ?? QueriesHitTriggers;

    /// <summary>Every hit of the ray, nearest first (ties by creation order), into the entry list.</summary>
    private void CastRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool? includeTriggers, bool firstOnly)
    {
        queryEntries.Clear();
        var d = direction.Normalized();
        if (d == Vector3.Zero || !(maxDistance >= 0f) || !IsFinite(origin)) return;
        float reach = float.IsPositiveInfinity(maxDistance) ? EndlessRay : maxDistance;
        queryCandidates.Clear();
        grid.GatherSegment(origin, origin + d * reach, queryCandidates, stamps, NextStamp());
        bool triggers = Triggers(includeTriggers);
        float best = float.PositiveInfinity;
        for (int k = 0; k < queryCandidates.Count; k++)
        {
            int j = queryCandidates[k];
            // Looking for the first hit only, a collider whose box the ray enters past the nearest hit so far
            // cannot come first: nothing more is read of it.
            if (!RayMeetsBox(origin, d, firstOnly ? MathF.Min(reach, best) : reach, boundsOf[j].Expand(QueryMargin))) continue;
            if (!Accepts(j, layerMask, triggers)) continue;
            var c = colliders[j]!;
            if (!ShapeTests.Raycast(shapes[j], origin, d, reach, out float t, out var n)) continue;
            var entry = new QueryEntry { Distance = t, Hit = new RaycastHit(c, origin + d * t, n, t) };
            if (!firstOnly)
            {
                queryEntries.Add(entry);
                continue;
            }
            if (t < best || (t == best && c.order < queryEntries[0].Hit.Collider.order))
            {
                best = t;
                queryEntries.Clear();
                queryEntries.Add(entry);
            }
        }
        if (!firstOnly) QueryEntry.Sort(queryEntries);
    }

    /// <summary>Whether the segment from o along unit d for reach passes through the box.</summary>
    private static bool RayMeetsBox(Vector3 o, Vector3 d, float reach, in Bounds b)
    {
        float lo = 0f, hi = reach;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], min = b.Min[i], max = b.Max[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < min || oi > max) return false;
                continue;
            }
            float t1 = (min - oi) / di, t2 = (max - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > lo) lo = t1;
            if (t2 < hi) hi = t2;
            if (lo > hi) return false;
        }
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The first collider the ray enters. Rays starting inside a collider do not hit that collider.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        CastRay(origin, direction, maxDistance, layerMask, includeTriggers, firstOnly: true);
        hit = queryEntries.Count > 0 ? queryEntries[0].Hit : default;
        return queryEntries.Count > 0;
    }

    /// <summary>Every collider the ray enters, nearest first; ties go to the collider made first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        CastRay(origin, direction, maxDistance, layerMask, includeTriggers, firstOnly: false);
        var result = new RaycastHit[queryEntries.Count];
        for (int i = 0; i < result.Length; i++) result[i] = queryEntries[i].Hit;
        return result;
    }

    /// <summary>As <see cref="RaycastAll"/>, writing the nearest hits into the caller's buffer; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        CastRay(origin, direction, maxDistance, layerMask, includeTriggers, firstOnly: false);
        int n = Math.Min(results.Length, queryEntries.Count);
        for (int i = 0; i < n; i++) results[i] = queryEntries[i].Hit;
        return n;
    }

    /// <summary>True when something on the mask lies on the segment from start to end.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        var d = end - start;
        float len = d.Length();
        if (len < 1e-6f)
        {
            hit = default;
            return false;
        }
        return Raycast(start, d / len, out hit, len, layerMask, includeTriggers);
    }

    /// <summary>
    /// Sweeps a sphere from origin along direction: the first collider it would touch, with the touch point and
    /// normal. Colliders the sphere overlaps at its start are not hit.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        hit = default;
        var d = direction.Normalized();
        if (d == Vector3.Zero || !(radius >= 0f) || !(maxDistance >= 0f) || !IsFinite(origin)) return false;
        float reach = float.IsPositiveInfinity(maxDistance) ? EndlessRay : maxDistance;
        var end = origin + d * reach;
        var sweep = new Bounds(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expand(radius + QueryMargin);
        queryCandidates.Clear();
        grid.Gather(sweep, queryCandidates, stamps, NextStamp());
        bool triggers = Triggers(includeTriggers);
        bool found = false;
        for (int k = 0; k < queryCandidates.Count; k++)
        {
            int j = queryCandidates[k];
            if (!RayMeetsBox(origin, d, reach, boundsOf[j].Expand(radius + QueryMargin))) continue;
            if (!Accepts(j, layerMask, triggers)) continue;
            var c = colliders[j]!;
            if (!ShapeTests.SphereCast(shapes[j], origin, d, radius, reach, out float t, out var p, out var n)) continue;
            if (found && (t > hit.Distance || (t == hit.Distance && c.order > hit.Collider.order))) continue;
            hit = new RaycastHit(c, p, n, t);
            found = true;
        }
        return found;
    }

    /// <summary>The colliders within radius of the centre into the entry list, nearest surface first.</summary>
    private void Overlap(Vector3 center, float radius, int layerMask, bool? includeTriggers)
    {
        queryEntries.Clear();
        if (!(radius >= 0f) || !IsFinite(center)) return;
        queryCandidates.Clear();
        var area = new Bounds(center, center).Expand(radius + QueryMargin);
        grid.Gather(area, queryCandidates, stamps, NextStamp());
        bool triggers = Triggers(includeTriggers);
        for (int k = 0; k < queryCandidates.Count; k++)
        {
            int j = queryCandidates[k];
            if (!boundsOf[j].Intersects(area)) continue;
            if (!Accepts(j, layerMask, triggers)) continue;
            var c = colliders[j]!;
            var p = ShapeTests.ClosestPoint(shapes[j], center);
            float dist = Vector3.Distance(p, center);
            if (dist > radius) continue;
            queryEntries.Add(new QueryEntry { Distance = dist, Hit = new RaycastHit(c, p, Vector3.Zero, dist) });
        }
        QueryEntry.Sort(queryEntries);
    }

    /// <summary>
    /// Every collider within radius of the centre, ordered by the distance from the centre to the collider's
    /// surface (0 when the centre is inside), ties by creation order.
    /// </summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        Overlap(center, radius, layerMask, includeTriggers);
        var result = new Collider[queryEntries.Count];
        for (int i = 0; i < result.Length; i++) result[i] = queryEntries[i].Hit.Collider;
        return result;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, bool?)"/>, replacing the list's contents; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        Overlap(center, radius, layerMask, includeTriggers);
        results.Clear();
        for (int i = 0; i < queryEntries.Count; i++) results.Add(queryEntries[i].Hit.Collider);
        return results.Count;
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, bool?)"/>, writing the nearest into the buffer; returns how many.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        Overlap(center, radius, layerMask, includeTriggers);
        int n = Math.Min(results.Length, queryEntries.Count);
        for (int i = 0; i < n; i++) results[i] = queryEntries[i].Hit.Collider;
        return n;
    }

    /// <summary>True when any collider on the mask lies within radius of the centre.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.DefaultQueryMask, bool? includeTriggers = null)
    {
        if (!(radius >= 0f) || !IsFinite(center)) return false;
        queryCandidates.Clear();
        var area = new Bounds(center, center).Expand(radius + QueryMargin);
        grid.Gather(area, queryCandidates, stamps, NextStamp());
        bool triggers = Triggers(includeTriggers);
        for (int k = 0; k < queryCandidates.Count; k++)
        {
            int j = queryCandidates[k];
            if (!boundsOf[j].Intersects(area)) continue;
            var c = colliders[j]!;
            if (Accepts(j, layerMask, triggers) && ShapeTests.Distance(shapes[j], center) <= radius) return true;
        }
        return false;
    }
}
