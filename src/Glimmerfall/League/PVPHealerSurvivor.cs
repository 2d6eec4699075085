using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// The medic of the squad battle: the campaign medic's chain lightning and healing on its own squad; it counts as
/// buffed, and arms its chain at the muzzle when it starts.
/// </summary>
public class PVPHealerSurvivor : PVPSoldierSurvivor
{
    public float healDistance = 4f;
    public float healValue = 1f;
    public float healDelay = 1f;
    public ParticleEmitter? healFx;
    [RuntimeOnly] public SurvivorHuman? targetSurvivor;
    [RuntimeOnly] public Lightning? lightning;

    protected override void StartStep()
    {
        base.StartStep();
        isBaffed = true;
        Invoke(nameof(DoIt), healDelay);
        lightning = ArmWeapon<Lightning>(atMuzzle: true);
    }

    public override void AddBullet() => StrikeChain(ref lightning);

    /// <summary>One heal of <see cref="healValue"/> percent on the squad-mate being healed, then the next one after the heal delay.</summary>
    public void DoIt()
    {
        targetSurvivor = HealRules.HealStep(this, targetSurvivor, healDistance, healValue, healFx);
        Invoke(nameof(DoIt), healDelay);
    }

    protected override void OnDestroy()
    {
        DropWeapon(lightning);
        base.OnDestroy();
    }
}
