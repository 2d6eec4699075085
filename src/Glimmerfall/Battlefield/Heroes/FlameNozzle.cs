namespace Glimmerfall.Battlefield;

/// <summary>The cook's nozzle: a flame volume that burns while the hero has a target; it never reloads.</summary>
[Serializable]
public sealed class FlameNozzle : HeroWeapon
{
    public Flame? flame;

    /// <summary>Degrees the body turns past its target, so the nozzle held at an angle points at it.</summary>
    public float addedRotationAngle = 15f;

    public override void Start(SoldierSurvivor hero)
    {
        hero.findShootMask = LayerMask.Of(GameLayers.Zombie);
        hero.refindTargetTime += Rng.Range(-0.2f, 0.2f);
        flame?.GameObject.SetActive(false);
    }

    public override void FrameStep(SoldierSurvivor hero)
    {
        if (hero.reload > 0f) return;
        hero.AimAndTurn();
        bool burning = hero.targetZombie.Exists();
        if (flame is not null && flame.GameObject.ActiveSelf != burning) flame.GameObject.SetActive(burning);
        if (burning) hero.CancelInvoke(nameof(SurvivorHuman.RotateForward));
        hero.ScheduleRotateForward();
    }

    public override void TurnBody(SoldierSurvivor hero)
    {
        hero.isLookAtTarget = false;
        if (!hero.targetRotation.Exists() || !hero.body.Exists()) return;
        hero.TurnBody(hero.WantedHeading() + addedRotationAngle);
    }
}
