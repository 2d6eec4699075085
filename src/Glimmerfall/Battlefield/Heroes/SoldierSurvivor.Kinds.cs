using System.Numerics;

namespace Glimmerfall.Battlefield;

// The weapons of the hero kinds: the campaign's class of a kind and the squad battle's both fire through these,
// the squad battle's only arming the one-per-hero weapons at start and with its squad's index.
public partial class SoldierSurvivor
{
    /// <summary>
    /// Makes the hero's one beam or chain from the shot template, at the muzzle or at the origin, with this hero's
    /// shot damage (so its critical roll is fixed now) and squad; null without a template of that kind.
    /// </summary>
    protected T? ArmWeapon<T>(bool atMuzzle) where T : BaseBullet
    {
        if (bulletPrefab is null || (atMuzzle && bulletsSpawn is null)) return null;
        var at = atMuzzle ? bulletsSpawn!.Transform.Position : Vector3.Zero;
        var turn = atMuzzle ? bulletsSpawn!.Transform.Rotation : Quaternion.Identity;
        var weapon = Instantiate(bulletPrefab, at, turn).GetComponent<T>();
        if (weapon is null) return null;
        SetBulletDamage(weapon.GameObject);
        TakeSquad(weapon);
        return weapon;
    }

    private void TakeSquad(BaseBullet weapon)
    {
        if (weapon is Lightning chain) chain.pvpIndex = Team.Squad;
        else if (weapon is Laser beam) beam.pvpIndex = Team.Squad;
    }

    /// <summary>The medic's shot: a chain of bolts from the muzzle to the target, the chain made at the origin on the first shot.</summary>
    protected void StrikeChain(ref Lightning? lightning)
    {
        if (bulletsSpawn is null || !targetZombie.Exists()) return;
        if (!lightning.Exists()) lightning = ArmWeapon<Lightning>(atMuzzle: false);
        if (lightning is null) return;
        TakeSquad(lightning);
        lightning.DoIt(targetZombie!, bulletsSpawn.Transform);
        ShotEffects(flash: false);
    }

    /// <summary>
    /// The beam hero's frame: while its beam is on only the body turns; otherwise the soldier's step with the beam's
    /// reload, turning back to the follow target a while after the frames it aimed in.
    /// </summary>
    protected void BeamStep(Laser? laser, ref bool readyToRotateForward, float laserDelay)
    {
        if (laser.Exists() && laser!.GameObject.ActiveSelf)
        {
            CalculateBodyRotation();
            return;
        }
        if (readyToRotateForward)
        {
            ScheduleRotateForward();
            readyToRotateForward = false;
        }
        if (ReloadOrFire(laserDelay)) readyToRotateForward = true;
    }

    /// <summary>
    /// The beam hero's shot: the one beam, made deactivated at the muzzle on the first shot, held on the target;
    /// its sound is heard wherever the hero stands.
    /// </summary>
    protected void FireBeam(ref Laser? laser)
    {
        if (bulletsSpawn is null || !targetZombie.Exists()) return;
        if (!laser.Exists())
        {
            laser = ArmWeapon<Laser>(atMuzzle: true);
            laser?.GameObject.SetActive(false);
        }
        if (laser is null) return;
        TakeSquad(laser);
        laser.DoIt(shootDelay, aimDistance, targetZombie!, bulletsSpawn.Transform);
        ShotEffects(flash: false, heardEverywhere: true);
    }

    /// <summary>The two guns fired in turn, the second one first: the muzzle becomes the gun whose shot is next.</summary>
    protected void TakeNextGun(ref ParticleEmitter?[] guns, ParticleEmitter? second, ref bool firstGunNow)
    {
        // A hero firing before its start has not paired its guns yet.
        if (guns.Length < 2) guns = [bulletsSpawn, second];
        bulletsSpawn = (firstGunNow ? guns[1] : guns[0]) ?? bulletsSpawn;
        firstGunNow = !firstGunNow;
    }

    /// <summary>The hero's one beam or chain outlives it by a shot interval, so a last bolt or fade plays out.</summary>
    protected void DropWeapon(BaseBullet? weapon)
    {
        if (weapon.Exists()) Destroy(weapon!.GameObject, shootDelay);
    }
}
