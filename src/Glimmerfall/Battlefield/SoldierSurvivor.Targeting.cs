using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

public partial class SoldierSurvivor
{
    // Shared by every hero: searches run one at a time on the main thread.
    private static readonly List<Collider> InReach = new(64);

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
            var manager = Manager;
            if (manager is not null)
            {
                Transform? adopted = null;
                float best = float.PositiveInfinity;
                var squad = manager.survivors;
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

        Physics.OverlapSphere(Transform.Position, aimDistance, InReach, findShootMask);
        for (int i = 0; i < InReach.Count; i++)
        {
            var c = InReach[i];
            if (c.Exists() && SightHitsZombie(c.Transform.Position, out var hit)) CheckHitTarget(hit);
        }
        InReach.Clear();
        lastFindTime = now;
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
