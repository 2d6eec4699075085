using System.Numerics;

namespace Glimmerfall.Battlefield;

public partial class SoldierSurvivor
{
    // Shared by every hero of a thread: a game's searches run one at a time on its main thread, and games side by
    // side (tests in parallel) each on their own.
    [ThreadStatic] private static List<Collider>? inReach;
    [ThreadStatic] private static (float Distance, int Index)[]? byDistanceOfThread;
    [ThreadStatic] private static SightRay[]? sightOfThread;
    [ThreadStatic] private static int[]? uncastOfThread;
    private static List<Collider> InReach => inReach ??= new(64);
    private static (float Distance, int Index)[] byDistance { get => byDistanceOfThread ??= new (float, int)[64]; set => byDistanceOfThread = value; }
    private static SightRay[] sight { get => sightOfThread ??= new SightRay[64]; set => sightOfThread = value; }
    // The rays not cast yet, in no order: the search's passes over other rays read only these.
    private static int[] uncast { get => uncastOfThread ??= new int[64]; set => uncastOfThread = value; }
    [ThreadStatic] private static int uncastCount;
    [ThreadStatic] private static int bestRay;
    [ThreadStatic] private static float bestDistance;

    /// <summary>The heroes this hero fights beside, as its side counts them: in the campaign the match's squad; null when there is none.</summary>
    public IReadOnlyList<SurvivorHuman>? Squadmates => Side.Squadmates(this);

    /// <summary>
    /// Keeps a visible target in reach, else adopts the nearest target of another hero; a full search of
    /// every zombie in reach runs every refind time or when nothing was kept.
    /// </summary>
    public virtual void FindTargetShoot()
    {
        float now = Time.GameTime;
        if (now - lastFindTime < refindTargetTime)
        {
            if (targetZombie.Exists() && Distance(targetZombie!) < aimDistance && SightHitsZombie(targetZombie!.Position, out _)) return;
            targetZombie = null;
            if (Squadmates is { } squad)
            {
                Transform? adopted = null;
                float best = float.PositiveInfinity;
                for (int i = 0; i < squad.Count; i++)
                {
                    var other = squad[i];
                    if (other == this || !other.Exists()) continue;
                    var t = other.targetZombie;
                    if (!t.Exists()) continue;
                    float d = Distance(t!);
                    if (d < aimDistance && d < best)
                    {
                        adopted = t;
                        best = d;
                    }
                }
                if (adopted is not null)
                {
                    targetZombie = adopted;
                    return;
                }
            }
        }

        FullSearch();
        lastFindTime = now;
    }

    /// <summary>
    /// The full search chooses what a sight ray to every zombie in reach, in the overlap's order, would choose:
    /// the zombie hit nearest to the hero (the earliest ray's on a tie), when strictly nearer than the target.
    /// It casts rays only where they can matter: zombies are taken nearest first, and one whose own ray meets
    /// it settles the search. Only when a zombie's own ray is blocked, or zombies tie, are the other rays that
    /// would pass through it cast too, since one of them may still see it.
    /// </summary>
    private void FullSearch()
    {
        int n = Physics.OverlapSphere(Transform.Position, aimDistance, InReach, findShootMask);
        if (byDistance.Length < n)
        {
            byDistance = new (float, int)[Math.Max(n, byDistance.Length * 2)];
            sight = new SightRay[byDistance.Length];
            uncast = new int[byDistance.Length];
        }
        var from = (body.Exists() ? body! : Transform).Position;
        for (int i = 0; i < n; i++)
        {
            var c = InReach[i];
            byDistance[i] = (Distance(c.Transform), i);
            var p = c.Transform.Position;
            sight[i] = new SightRay { Direction = new Vector3(p.X - from.X, 1f, p.Z - from.Z), Slot = i };
            uncast[i] = i;
        }
        uncastCount = n;
        var order = byDistance.AsSpan(0, n);
        order.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Index.CompareTo(b.Index));

        float threshold = targetZombie.Exists() ? Distance(targetZombie!) : float.PositiveInfinity;
        bestRay = -1;
        bestDistance = float.PositiveInfinity;
        for (int k = 0; k < n;)
        {
            float d = order[k].Distance;
            if (!(d < threshold) || d > bestDistance) break;
            int end = k + 1;
            while (end < n && order[end].Distance == d) end++;
            for (int g = k; g < end; g++)
            {
                int own = order[g].Index;
                var c = InReach[own];
                if (!c.Exists()) continue;
                Cast(own, from);
                if (end - k == 1 && sight[own].Hit.Collider == c) continue;
                // Rays passing wide of the zombie's bounds on the ground plane cannot meet it: skip them unasked.
                var b = c.Bounds;
                var middle = (b.Min + b.Max) * 0.5f - from;
                float reach = new Vector2(b.Max.X - b.Min.X, b.Max.Z - b.Min.Z).Length() * 0.5f;
                // Casting a ray takes it off the list (the last one moves into its place), so the walk stays
                // where it is after a cast.
                for (int u = 0; u < uncastCount;)
                {
                    int j = uncast[u];
                    ref var ray = ref sight[j];
                    if (!InReach[j].Exists()) { u++; continue; }
                    var flat = new Vector2(ray.Direction.X, ray.Direction.Z);
                    float across = MathF.Abs(flat.X * middle.Z - flat.Y * middle.X);
                    if (across > reach * flat.Length() + 1e-3f || !c.Raycast(new Ray(from, ray.Direction), out _, aimDistance)) { u++; continue; }
                    Cast(j, from);
                }
            }
            k = end;
        }
        if (bestRay >= 0 && bestDistance < threshold) CheckHitTarget(sight[bestRay].Hit);
        InReach.Clear();
    }

    /// <summary>Casts the sight ray toward candidate <paramref name="j"/> once, keeping the nearest zombie hit so far.</summary>
    private void Cast(int j, Vector3 from)
    {
        ref var ray = ref sight[j];
        if (ray.Cast) return;
        ray.Cast = true;
        // Off the list of rays not cast yet: the last one takes its place there.
        int last = uncast[--uncastCount];
        uncast[ray.Slot] = last;
        sight[last].Slot = ray.Slot;
        if (!Physics.Raycast(from, ray.Direction, out ray.Hit, aimDistance, maskAimSurvivors) || !BaseBullet.IsZombie(ray.Hit.GameObject)) return;
        float d = Distance(ray.Hit.Transform);
        if (d < bestDistance || (d == bestDistance && j < bestRay))
        {
            bestDistance = d;
            bestRay = j;
        }
    }

    private struct SightRay
    {
        public Vector3 Direction;
        public bool Cast;
        // Where the ray stands in the list of rays not cast yet, while it is not cast.
        public int Slot;
        public RaycastHit Hit;
    }

    /// <summary>Takes the hit object when it is a zombie strictly nearer than the current target.</summary>
    public virtual bool CheckHitTarget(RaycastHit hit)
    {
        var go = hit.GameObject;
        if (!BaseBullet.IsZombie(go)) return false;
        if (targetZombie.Exists() && !(Distance(hit.Transform) < Distance(targetZombie!))) return false;
        targetZombie = hit.Transform;
        return true;
    }

    /// <summary>
    /// The sight ray from the body toward a point one unit above the body's height at the target: true when
    /// the first thing it meets on the aim mask is a zombie.
    /// </summary>
    protected bool SightHitsZombie(Vector3 target, out RaycastHit hit)
    {
        var from = (body.Exists() ? body! : Transform).Position;
        var dir = new Vector3(target.X - from.X, 1f, target.Z - from.Z);
        return Physics.Raycast(from, dir, out hit, aimDistance, maskAimSurvivors) && BaseBullet.IsZombie(hit.GameObject);
    }

    protected float Distance(Transform t) => Vector3.Distance(Transform.Position, t.Position);
}
