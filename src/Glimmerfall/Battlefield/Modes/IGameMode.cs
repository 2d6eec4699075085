namespace Glimmerfall.Battlefield;

/// <summary>
/// One way of playing a match (campaign, idle, car arena, squad battle), asked by the battlefield instead of
/// the match's mode flag: who a squad's shot may hurt and what a kill pays.
/// </summary>
public interface IGameMode
{
    /// <summary>Whether this mode is the one being played now.</summary>
    bool IsRunning { get; }

    /// <summary>Whether heroes of different squads fight each other (and shots break loot crates).</summary>
    bool SquadsFight { get; }

    /// <summary>Whether a shot of squad <paramref name="squad"/> may hurt what <paramref name="target"/> is.</summary>
    bool IsEnemy(GameObject target, int squad);

    /// <summary>A living zombie killed by a shot of squad <paramref name="squad"/>: what that kill pays the squad.</summary>
    void PayKill(int squad);

    /// <summary>The player's heroes when the mode keeps its own squads; null: the match's squad.</summary>
    List<SurvivorHuman>? PlayerSquad { get; }
}
