using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>The player's squad: its heroes follow the squad centre that the joystick moves.</summary>
public class PlayerPVPGroupController : BasePVPGroupController
{
    public override void SetSquadTarget()
    {
        var p = Transform.Position;
        GameManager.instance?.EnableCameraTarget(p.X, p.Y, p.Z);
        foreach (var hero in squad)
        {
            if (!hero.Exists()) continue;
            hero.SetTarget(null);
            hero.groupController = this;
        }
    }

    public override void AddSurvivor()
    {
        int before = squad.Count;
        base.AddSurvivor();
        if (squad.Count == before) return;
        var hero = squad[^1];
        hero.SetTarget(null);
        PlayBirth(Manager?.birthOfOurSurvivorFx, hero);
    }

    /// <summary>A joining hero's effect, played on it and removed once done.</summary>
    internal static void PlayBirth(GameObject? fx, PVPSoldierSurvivor hero)
    {
        if (fx is null) return;
        var copy = Instantiate(fx, hero.Transform.Position, System.Numerics.Quaternion.Identity, hero.Transform);
        copy.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        Destroy(copy, 2f);
    }
}
