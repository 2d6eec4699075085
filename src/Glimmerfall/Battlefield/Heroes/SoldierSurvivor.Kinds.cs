using System.Numerics;

namespace Glimmerfall.Battlefield;

// What the kinds' weapons share: the one beam or chain a hero holds is made here.
public partial class SoldierSurvivor
{
    /// <summary>
    /// Makes the hero's one beam or chain from the shot template, at the muzzle or at the origin, with this hero's
    /// shot damage (so its critical roll is fixed now); null without a template of that kind.
    /// </summary>
    internal T? ArmWeapon<T>(bool atMuzzle) where T : BaseBullet
    {
        if (bulletPrefab is null || (atMuzzle && bulletsSpawn is null)) return null;
        var at = atMuzzle ? bulletsSpawn!.Transform.Position : Vector3.Zero;
        var turn = atMuzzle ? bulletsSpawn!.Transform.Rotation : Quaternion.Identity;
        var weapon = Instantiate(bulletPrefab, at, turn).GetComponent<T>();
        if (weapon is null) return null;
        SetBulletDamage(weapon.GameObject);
        return weapon;
    }
}
