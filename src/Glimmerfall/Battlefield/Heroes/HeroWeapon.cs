namespace Glimmerfall.Battlefield;

/// <summary>
/// A hero kind's weapon, a piece the hero holds: how it arms when the hero starts, the hero's frame, how the body
/// turns, what one shot does, its timed step and what it leaves behind when the hero goes. As it stands it is the
/// plain gun, one new shot per shot (bullet, pellet pack, mine, rocket); the other kinds override what differs.
/// The campaign's class of a kind and the squad battle's hold the same weapon: how a shot is made, and for which
/// squad, is the hero's side's (<see cref="TeamRules"/>).
/// </summary>
[Serializable]
public class HeroWeapon
{
    /// <summary>The plain gun, which keeps nothing of its own, so every plain shooter holds this one.</summary>
    public static readonly HeroWeapon Gun = new();

    /// <summary>When the hero starts, after its side's own start.</summary>
    public virtual void Start(SoldierSurvivor hero) { }

    /// <summary>The hero's frame: reload, aim and fire at the fire interval.</summary>
    public virtual void FrameStep(SoldierSurvivor hero) => hero.ShooterStep();

    /// <summary>Turns the body halfway toward the rotation target.</summary>
    public virtual void TurnBody(SoldierSurvivor hero) => hero.TurnTowardTarget();

    /// <summary>One shot at the hero's target.</summary>
    public virtual void Fire(SoldierSurvivor hero) => hero.Side.FireShot(hero, turn: null);

    /// <summary>The weapon's own timed step, which the hero runs when called by name: the medic's heal.</summary>
    public virtual void TimedStep(SoldierSurvivor hero) { }

    /// <summary>When the hero is destroyed.</summary>
    public virtual void Drop(SoldierSurvivor hero) { }

    /// <summary>The hero's one beam or chain outlives it by a shot interval, so a last bolt or fade plays out.</summary>
    protected static void DropLater(SoldierSurvivor hero, BaseBullet? weapon)
    {
        if (weapon.Exists()) EngineObject.Destroy(weapon!.GameObject, hero.shootDelay);
    }
}
