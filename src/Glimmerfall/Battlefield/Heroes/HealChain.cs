namespace Glimmerfall.Battlefield;

/// <summary>
/// The medic's kit: heals the nearest hurt squad-mate in reach at an interval (<see cref="HealRules"/>) and shoots
/// chain lightning from its one chain, made on the first shot at the origin, or at the muzzle when the hero starts
/// where its side arms weapons then.
/// </summary>
[Serializable]
public sealed class HealChain : HeroWeapon
{
    public float healDistance = 4f;

    /// <summary>The heal of one step: hit points in the campaign, percent of the maximum in the squad battle.</summary>
    public float healValue = 1f;

    public float healDelay = 1f;
    public ParticleEmitter? healFx;
    [RuntimeOnly] public Lightning? lightning;
    [RuntimeOnly] public SurvivorHuman? targetSurvivor;

    public override void Start(SoldierSurvivor hero)
    {
        hero.Invoke(nameof(SoldierSurvivor.DoIt), healDelay);
        if (hero.Side.ArmsWeaponsAtStart) lightning = Arm(hero, atMuzzle: true);
    }

    /// <summary>One heal of the chosen squad-mate, then the next one after the heal delay.</summary>
    public override void TimedStep(SoldierSurvivor hero)
    {
        targetSurvivor = HealRules.HealStep(hero, targetSurvivor, healDistance, healValue, healFx);
        hero.Invoke(nameof(SoldierSurvivor.DoIt), healDelay);
    }

    /// <summary>A chain of bolts from the muzzle to the target.</summary>
    public override void Fire(SoldierSurvivor hero)
    {
        if (hero.bulletsSpawn is null || !hero.targetZombie.Exists()) return;
        if (!lightning.Exists()) lightning = Arm(hero, atMuzzle: false);
        if (lightning is null) return;
        lightning.pvpIndex = hero.Team.Squad;
        lightning.DoIt(hero.targetZombie!, hero.bulletsSpawn.Transform);
        hero.ShotEffects(flash: false);
    }

    public override void Drop(SoldierSurvivor hero) => DropLater(hero, lightning);

    private static Lightning? Arm(SoldierSurvivor hero, bool atMuzzle)
    {
        var chain = hero.ArmWeapon<Lightning>(atMuzzle);
        if (chain is not null) chain.pvpIndex = hero.Team.Squad;
        return chain;
    }
}
