using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>The medic: heals the nearest hurt friend in reach at an interval and shoots chain lightning.</summary>
public class HealerSurvivor : SoldierSurvivor
{
    public float healDistance = 4f;
    public float healValue = 1f;
    public float healDelay = 1f;
    public ParticleEmitter? healFx;
    [RuntimeOnly] public Lightning? lightning;
    [RuntimeOnly] public SurvivorHuman? targetSurvivor;

    protected override void StartStep()
    {
        base.StartStep();
        Invoke(nameof(DoIt), healDelay);
    }

    /// <summary>One heal of the chosen friend, then the next one after the heal delay.</summary>
    public void DoIt()
    {
        if (Manager is { } manager)
            targetSurvivor = HealRules.HealOnce(this, targetSurvivor, manager.survivors, healDistance, healValue, healFx, withSound: true);
        Invoke(nameof(DoIt), healDelay);
    }

    public override void AddBullet()
    {
        if (bulletPrefab is null || bulletsSpawn is null || !targetZombie.Exists()) return;
        if (!lightning.Exists())
        {
            lightning = Instantiate(bulletPrefab, Vector3.Zero, Quaternion.Identity).GetComponent<Lightning>();
            if (lightning is null) return;
            SetBulletDamage(lightning.GameObject);
        }
        lightning!.StartRoutine(lightning.CreateLightningBolts(bulletsSpawn.Transform, targetZombie!));
        ShotEffects(flash: false);
    }

    protected override void OnDestroy()
    {
        if (lightning.Exists()) Destroy(lightning!.GameObject, shootDelay);
    }
}
