using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// The medic of the squad battle: the campaign medic's healing, by percent, and chain lightning, armed at the muzzle
/// with its squad's index when it starts; it counts as buffed.
/// </summary>
public class PVPHealerSurvivor : PVPSoldierSurvivor
{
    public HealChain heal = new();

    public override HeroWeapon Weapon => heal;

    protected override void JoinSide()
    {
        base.JoinSide();
        isBaffed = true;
    }
}
