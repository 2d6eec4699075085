namespace Glimmerfall.Battlefield;

/// <summary>
/// The beam hero's weapon: one continuous beam, held on the target; the reload counts only while the beam is off.
/// The beam is made deactivated at the muzzle on the first shot, or when the hero starts where its side arms
/// weapons then; its sound is heard wherever the hero stands.
/// </summary>
[Serializable]
public sealed class BeamGun : HeroWeapon
{
    public float laserDelay = 1f;
    [RuntimeOnly] public bool readyToRotateForward;
    [RuntimeOnly] public Laser? laser;

    public override void Start(SoldierSurvivor hero)
    {
        if (hero.Side.ArmsWeaponsAtStart) laser = Arm(hero);
    }

    /// <summary>
    /// While the beam is on only the body turns; otherwise the shooter's step with the beam's reload, turning back to
    /// the follow target a while after the frames it aimed in.
    /// </summary>
    public override void FrameStep(SoldierSurvivor hero)
    {
        if (laser.Exists() && laser!.GameObject.ActiveSelf)
        {
            hero.CalculateBodyRotation();
            return;
        }
        if (readyToRotateForward)
        {
            hero.ScheduleRotateForward();
            readyToRotateForward = false;
        }
        if (hero.ReloadOrFire(laserDelay)) readyToRotateForward = true;
    }

    public override void Fire(SoldierSurvivor hero)
    {
        if (hero.bulletsSpawn is null || !hero.targetZombie.Exists()) return;
        if (!laser.Exists()) laser = Arm(hero);
        if (laser is null) return;
        laser.pvpIndex = hero.Team.Squad;
        laser.DoIt(hero.shootDelay, hero.aimDistance, hero.targetZombie!, hero.bulletsSpawn.Transform);
        hero.ShotEffects(flash: false, heardEverywhere: true);
    }

    public override void Drop(SoldierSurvivor hero) => DropLater(hero, laser);

    private static Laser? Arm(SoldierSurvivor hero)
    {
        var beam = hero.ArmWeapon<Laser>(atMuzzle: true);
        if (beam is null) return null;
        beam.pvpIndex = hero.Team.Squad;
        beam.GameObject.SetActive(false);
        return beam;
    }
}
