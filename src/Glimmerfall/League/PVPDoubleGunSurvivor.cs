using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The pistol hero of the squad battle: the campaign's two guns in turn, firing the battle's shots.</summary>
public class PVPDoubleGunSurvivor : PVPSoldierSurvivor
{
    public TwinGuns guns = new();

    public override HeroWeapon Weapon => guns;
}
