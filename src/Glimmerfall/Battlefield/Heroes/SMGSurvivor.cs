namespace Glimmerfall.Battlefield;

/// <summary>The sub-machine gunner of the campaign: each shot turned a little further along a sweep.</summary>
public class SMGSurvivor : SoldierSurvivor
{
    public SweepingGun sweep = new();

    public override HeroWeapon Weapon => sweep;
}
