namespace Glimmerfall.Battlefield;

/// <summary>
/// The shot rules of a match played by one squad (campaign, idle, daily boss, car arena): a shot hurts anything but
/// heroes, and a kill pays through the zombie's own death, not through the shot.
/// </summary>
public class OneSquadShots : IShotRules
{
    private readonly bool heroesTakeHits = true;

    public bool SquadsFight => false;

    public bool IsEnemy(GameObject target, int squad) => !target.CompareTag("Survivor");

    public void PayKill(int squad) { }

    public virtual bool HeroesTakeHits { get => heroesTakeHits; init => heroesTakeHits = value; }

    public bool ShowsHitNumbers { get; init; } = true;

    public bool PlaysHitEffects => true;
}
