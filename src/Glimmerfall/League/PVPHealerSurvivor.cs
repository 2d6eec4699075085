using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The healer of the squad battle: strikes with chain lightning and heals the nearest hurt squad-mate.</summary>
public class PVPHealerSurvivor : PVPSoldierSurvivor
{
    public float healDistance = 4f;
    public float healValue = 1f;
    public float healDelay = 1f;
    public ParticleEmitter? healFx;
    [RuntimeOnly] public SurvivorHuman? targetSurvivor;
    [RuntimeOnly] public Lightning? lightning;

    protected override void StartStep()
    {
        base.StartStep();
        isBaffed = true;
        InvokeRepeating(nameof(DoIt), healDelay, healDelay);
        if (bulletPrefab is null || bulletsSpawn is null) return;
        var muzzle = bulletsSpawn.Transform;
        lightning = Instantiate(bulletPrefab, muzzle.Position, muzzle.Rotation).GetComponent<Lightning>();
        if (lightning is null) return;
        SetBulletDamage(lightning.GameObject);
        lightning.pvpIndex = SquadIndex;
    }

    public override void AddBullet()
    {
        if (!lightning.Exists() || !targetZombie.Exists() || bulletsSpawn is null) return;
        lightning!.pvpIndex = SquadIndex;
        lightning.DoIt(targetZombie!, bulletsSpawn.Transform);
        PlayShootSound();
        if (animator.Exists() && shootExists) animator!.SetBool("Shoot", true);
    }

    /// <summary>One heal of <see cref="healValue"/> percent on the squad-mate being healed (every heal interval).</summary>
    public void DoIt()
    {
        if (!targetSurvivor.Exists() || !targetSurvivor!.ReadyToHeal()) targetSurvivor = FindTargetSurvivor();
        if (targetSurvivor is null) return;
        targetSurvivor.TakeDamage(-healValue, false);
        healFx?.Play();
        if (SquadIndex == 0) SoundManager.Instance?.PlayHealSound();
    }

    /// <summary>The nearest other hurt hero of the own squad within the heal distance (every squad's healers heal).</summary>
    public SurvivorHuman? FindTargetSurvivor()
    {
        var info = groupController.Exists() ? groupController!.GetPvpInfo() : null;
        if (info is null) return null;
        SurvivorHuman? best = null;
        float bestD = float.PositiveInfinity;
        foreach (var s in info.survivors)
        {
            if (s == this || !s.Exists() || !s.ReadyToHeal()) continue;
            float d = Vector3.Distance(s.Transform.Position, Transform.Position);
            if (d < healDistance && d < bestD)
            {
                bestD = d;
                best = s;
            }
        }
        return best;
    }

    protected override void OnDestroy()
    {
        if (lightning.Exists()) Destroy(lightning!.GameObject, 1f);
        base.OnDestroy();
    }
}
