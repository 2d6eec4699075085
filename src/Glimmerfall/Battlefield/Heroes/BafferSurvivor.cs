namespace Glimmerfall.Battlefield;

/// <summary>The beam hero of the campaign: holds one continuous beam on its target.</summary>
public class BafferSurvivor : SoldierSurvivor
{
    public BeamGun beam = new();

    public override HeroWeapon Weapon => beam;
}
