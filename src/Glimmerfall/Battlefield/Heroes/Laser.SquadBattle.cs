using Glimmerfall.League;

namespace Glimmerfall.Battlefield;

public partial class Laser
{
    /// <summary>The battle service while a squad battle runs, else null.</summary>
    internal static PVPManager? SquadBattle => PVPManager.Instance;

    /// <summary>
    /// A squad-battle hit of squad <paramref name="pvpIndex"/>'s beam or bolt: an enemy fighter or a zombie
    /// takes the damage, a zombie this hit kills outright credits the squad's loot, and the squad's own heroes
    /// are spared. A zombie already dead before the hit credits nothing more.
    /// </summary>
    internal static void HitInSquadBattle(PVPManager battle, BaseHuman actor, float damage, bool isCritical, int pvpIndex)
    {
        if (PVPManager.IsInMyTeam(actor.GameObject, pvpIndex) is not null) return;
        bool zombie = actor.CompareTag("Zombie") || actor.CompareTag("ZombieBoss");
        bool wasAlive = actor.countHealth > 0f;
        float left = actor.TakeDamage(damage, isCritical);
        if (zombie && wasAlive && left < 0f) battle.AddZombieLoot(pvpIndex);
    }
}
