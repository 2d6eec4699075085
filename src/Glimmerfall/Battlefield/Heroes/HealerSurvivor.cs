namespace Glimmerfall.Battlefield;

/// <summary>The medic: heals the nearest hurt friend in reach at an interval and shoots chain lightning.</summary>
public class HealerSurvivor : SoldierSurvivor
{
    public float healDistance = 4f;
    public float healValue = 1f;
    public float healDelay = 1f;
    public ParticleEmitter? healFx;
    [RuntimeOnly] public Lightning? lightning;
    [RuntimeOnly] public SurvivorHuman? targetSurvivor;

    protected override void StartStep()
    {
        base.StartStep();
        Invoke(nameof(DoIt), healDelay);
    }

    /// <summary>One heal of the chosen friend, then the next one after the heal delay.</summary>
    public void DoIt()
    {
        targetSurvivor = HealRules.HealStep(this, targetSurvivor, healDistance, healValue, healFx);
        Invoke(nameof(DoIt), healDelay);
    }

    public override void AddBullet() => StrikeChain(ref lightning);

    protected override void OnDestroy() => DropWeapon(lightning);
}
