using Glimmerfall.Battlefield;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.League;

/// <summary>The beam hero of the squad battle: holds a laser on its target, damaging it at its fire interval.</summary>
public class PVPBufferSurvivor : PVPSoldierSurvivor
{
    public float laserDelay = 1f;
    [RuntimeOnly] public bool readyToRotateForward;
    [RuntimeOnly] public Laser? laser;

    protected override void StartStep()
    {
        base.StartStep();
        if (bulletPrefab is null || bulletsSpawn is null) return;
        var muzzle = bulletsSpawn.Transform;
        laser = Instantiate(bulletPrefab, muzzle.Position, muzzle.Rotation).GetComponent<Laser>();
        if (laser is null) return;
        SetBulletDamage(laser.GameObject);
        laser.pvpIndex = SquadIndex;
        laser.GameObject.SetActive(false);
    }

    protected override void FrameStep()
    {
        if (laser.Exists() && laser!.GameObject.ActiveSelf)
        {
            CalculateBodyRotation();
            return;
        }
        if (readyToRotateForward)
        {
            if (!IsInvoking(nameof(RotateForward))) Invoke(nameof(RotateForward), MathF.Max(1f, shootDelay + 0.3f));
            readyToRotateForward = false;
        }
        if (reload > 0f)
        {
            reload -= Time.DeltaTime;
            CalculateBodyRotation();
            return;
        }
        AimAndTurn();
        if (!targetZombie.Exists()) return;
        CancelInvoke(nameof(RotateForward));
        if (!isLookAtTarget) return;
        reload = laserDelay;
        if (heroType == HeroType.MINER)
        {
            animator?.SetTrigger("Throw");
            Invoke(nameof(AddBullet), ThrowDelay);
        }
        else AddBullet();
        readyToRotateForward = true;
    }

    /// <summary>Starts the beam at the target; its shot sound is heard for every squad.</summary>
    public override void AddBullet()
    {
        if (!laser.Exists() || !targetZombie.Exists() || bulletsSpawn is null) return;
        laser!.pvpIndex = SquadIndex;
        laser.DoIt(shootDelay, aimDistance, targetZombie!, bulletsSpawn.Transform);
        if (shotSounds.Length > 0) SoundManager.Instance?.PlaySound(shotSounds[Rng.Range(0, shotSounds.Length)], -1f);
        if (animator.Exists() && shootExists) animator!.SetBool("Shoot", true);
    }

    protected override void OnDestroy()
    {
        if (laser.Exists()) Destroy(laser!.GameObject, shootDelay);
        base.OnDestroy();
    }
}
