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
        Invoke(nameof(DoIt), healDelay);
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

    /// <summary>One heal of <see cref="healValue"/> percent on the squad-mate being healed, then the next one after the heal delay.</summary>
    public void DoIt()
    {
        var info = groupController.Exists() ? groupController!.GetPvpInfo() : null;
        if (info is not null)
            targetSurvivor = HealRules.HealOnce(this, targetSurvivor, info.survivors, healDistance, healValue, healFx, withSound: SquadIndex == 0);
        Invoke(nameof(DoIt), healDelay);
    }

    protected override void OnDestroy()
    {
        if (lightning.Exists()) Destroy(lightning!.GameObject, 1f);
        base.OnDestroy();
    }
}
