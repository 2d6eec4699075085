using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The sub-machine gunner of the squad battle: the campaign's sweep, turning the battle's pooled shots.</summary>
public class PvpSmgSurvivor : PVPSoldierSurvivor
{
    public SweepingGun sweep = new();

    public override HeroWeapon Weapon => sweep;
}
