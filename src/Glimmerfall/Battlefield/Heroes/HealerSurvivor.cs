using System.Numerics;
using Glimmerfall.Core;
using Glimmerfall.Engine;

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
        if (!targetSurvivor.Exists() || !targetSurvivor!.ReadyToHeal()) targetSurvivor = NearestHurtFriend();
        if (targetSurvivor is not null)
        {
            targetSurvivor.TakeDamage(-healValue, false);
            SoundManager.Instance?.PlayHealSound();
            healFx?.Play();
        }
        Invoke(nameof(DoIt), healDelay);
    }

    private SurvivorHuman? NearestHurtFriend()
    {
        var manager = Manager;
        if (manager is null) return null;
        SurvivorHuman? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var hero in manager.survivors)
        {
            if (hero == this || !hero.Exists() || !hero.ReadyToHeal()) continue;
            float d = Vector3.Distance(Transform.Position, hero.Transform.Position);
            if (d <= healDistance && d < bestDistance)
            {
                best = hero;
                bestDistance = d;
            }
        }
        return best;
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
