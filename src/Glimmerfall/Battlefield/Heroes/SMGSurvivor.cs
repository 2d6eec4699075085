using System.Numerics;
using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The sub-machine gunner: each bullet is turned a little further along a sweep that swings back and forth.</summary>
public class SMGSurvivor : SoldierSurvivor
{
    public float spread = 7f;
    public float spreadSpeed = 2f;
    [RuntimeOnly] public float currentSpreadDirection;

    public override void AddBullet()
    {
        if (bulletPrefab is null || bulletsSpawn is null) return;
        var t = bulletsSpawn.Transform;
        var shot = Instantiate(bulletPrefab, t.Position, t.Rotation);
        SetBulletDamage(shot);
        SetLaunchReach(shot);
        if (currentSpreadDirection >= spread || currentSpreadDirection <= -spread) spreadSpeed = -spreadSpeed;
        currentSpreadDirection += spreadSpeed;
        shot.Transform.Rotate(new Vector3(0f, currentSpreadDirection, 0f));
        ShotEffects();
    }
}
