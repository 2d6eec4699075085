using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>The player's squad: its heroes follow the squad centre that the joystick moves.</summary>
public class PlayerPVPGroupController : BasePVPGroupController
{
    public override void SetSquadTarget()
    {
        var p = Transform.Position;
        GameManager.instance?.EnableCameraTarget(p.X, p.Y, p.Z);
        LeadSquad(null);
    }

    protected override void Joined(PVPSoldierSurvivor hero)
    {
        hero.SetTarget(null);
        PlayBirth(Manager?.birthOfOurSurvivorFx, hero);
    }
}
