namespace Glimmerfall.Battlefield;

/// <summary>The pistol hero of the campaign: two guns fired in turn.</summary>
public class DoubleGunSurvivor : SoldierSurvivor
{
    public TwinGuns guns = new();

    public override HeroWeapon Weapon => guns;
}
