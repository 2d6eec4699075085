using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The beam hero: holds one continuous beam on its target; its reload counts only while the beam is off.</summary>
public class BafferSurvivor : SoldierSurvivor
{
    public float laserDelay = 1f;
    [RuntimeOnly] public bool readyToRotateForward;
    [RuntimeOnly] public Laser? laser;

    protected override void FrameStep()
    {
        if (laser.Exists() && laser!.GameObject.ActiveSelf)
        {
            CalculateBodyRotation();
            return;
        }
        if (readyToRotateForward)
        {
            Invoke(nameof(RotateForward), MathF.Max(1f, shootDelay + 0.3f));
            readyToRotateForward = false;
        }
        if (ReloadOrFire(laserDelay)) readyToRotateForward = true;
    }

    public override void AddBullet()
    {
        if (bulletPrefab is null || bulletsSpawn is null || !targetZombie.Exists()) return;
        var muzzle = bulletsSpawn.Transform;
        if (!laser.Exists())
        {
            laser = Instantiate(bulletPrefab, muzzle.Position, muzzle.Rotation).GetComponent<Laser>();
            if (laser is null) return;
            SetBulletDamage(laser.GameObject);
            laser.GameObject.SetActive(false);
        }
        laser!.DoIt(shootDelay, aimDistance, targetZombie!, muzzle);
        ShotEffects(flash: false);
    }

    protected override void OnDestroy()
    {
        if (laser.Exists()) Destroy(laser!.GameObject, shootDelay);
    }
}
