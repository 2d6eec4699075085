using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

public partial class PVPSoldierSurvivor
{
    // Shared by every hero of a thread: a game's searches run one at a time on its main thread.
    [ThreadStatic] private static List<Collider>? reach;
    [ThreadStatic] private static RaycastHit[]? sightHits;
    private static List<Collider> Reach => reach ??= new(64);
    private static RaycastHit[] Sight => sightHits ??= new RaycastHit[16];

    /// <summary>
    /// Keeps a target in reach until the refind time; otherwise looks along a sight ray to every candidate in
    /// reach: the first thing not of the own squad is offered, and a squad-mate's target in range is adopted.
    /// </summary>
    public override void FindTargetShoot()
    {
        float now = Time.GameTime;
        if (targetZombie.Exists() && now - lastFindTime < refindTargetTime && Distance(targetZombie!) < aimDistance) return;
        targetZombie = null;
        var from = (body.Exists() ? body! : Transform).Position;
        Physics.OverlapSphere(Transform.Position, aimDistance, Reach, findShootMask);
        for (int i = 0; i < Reach.Count; i++)
        {
            var c = Reach[i];
            if (!c.Exists()) continue;
            var p = c.Transform.Position;
            var dir = new Vector3(p.X - from.X, 1f, p.Z - from.Z);
            int n = Physics.RaycastNonAlloc(from, dir, Sight, aimDistance, maskAimSurvivors);
            for (int h = 0; h < n; h++)
            {
                var hit = Sight[h];
                var mate = IsInMyteam(hit.GameObject);
                if (mate is null)
                {
                    CheckHitTarget(hit);
                    break;
                }
                var theirs = mate.GetTargetShoot();
                if (mate != this && theirs.Exists() && Distance(theirs!) < aimDistance)
                {
                    targetZombie = theirs;
                    break;
                }
            }
        }
        Reach.Clear();
        lastFindTime = now;
    }

    /// <summary>Takes a zombie, or another squad's hero, when strictly nearer than the current target.</summary>
    public override bool CheckHitTarget(RaycastHit hit)
    {
        var go = hit.GameObject;
        bool enemy = BaseBullet.IsZombie(go) || (go.CompareTag("Survivor") && IsInMyteam(go) is null);
        if (!enemy) return false;
        if (targetZombie.Exists() && !(Distance(hit.Transform) < Distance(targetZombie!))) return false;
        targetZombie = hit.Transform;
        targetRotation = targetZombie;
        return true;
    }
}
