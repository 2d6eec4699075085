namespace Glimmerfall.Battlefield;

/// <summary>The medic of the campaign: heals the nearest hurt friend in reach at an interval and shoots chain lightning.</summary>
public class HealerSurvivor : SoldierSurvivor
{
    public HealChain heal = new();

    public override HeroWeapon Weapon => heal;
}
