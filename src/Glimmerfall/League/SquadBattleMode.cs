using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle as a game mode: it runs while the battle service of the battle scene is loaded; a shot
/// hurts everything but its own squad's heroes, and a zombie it kills pays its squad a tenth of loot.
/// </summary>
public sealed class SquadBattleMode : IGameMode
{
    public const string Name = "SquadBattle";

    public bool IsRunning => PVPManager.Instance is not null;

    public bool SquadsFight => true;

    public bool IsEnemy(GameObject target, int squad) => PVPManager.IsInMyTeam(target, squad) is null;

    public void PayKill(int squad) => PVPManager.Instance?.AddZombieLoot(squad);

    public List<SurvivorHuman>? PlayerSquad => PVPManager.pvpPlayers.Count > 0 ? PVPManager.pvpPlayers[0].survivors : null;
}
