namespace Glimmerfall.Battlefield;

/// <summary>The cook of the campaign: a flame volume that burns while it has a target.</summary>
public class FlamethrowerSurvivor : SoldierSurvivor
{
    public FlameNozzle nozzle = new();

    public override HeroWeapon Weapon => nozzle;
}
