using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>The beam hero of the squad battle: the campaign's beam, armed with its squad's index when it starts.</summary>
public class PVPBufferSurvivor : PVPSoldierSurvivor
{
    public BeamGun beam = new();

    public override HeroWeapon Weapon => beam;
}
