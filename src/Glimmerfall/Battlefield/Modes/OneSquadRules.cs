namespace Glimmerfall.Battlefield;

/// <summary>
/// The rules of a match played in a world (campaign, idle, daily boss, car arena): one squad, whose shots hurt
/// anything but heroes; a kill pays through the zombie's own death, not through the shot.
/// </summary>
public class OneSquadRules : IGameMode
{
    public virtual bool IsRunning => true;

    public bool SquadsFight => false;

    public bool IsEnemy(GameObject target, int squad) => !target.CompareTag("Survivor");

    public void PayKill(int squad) { }

    public List<SurvivorHuman>? PlayerSquad => null;
}
