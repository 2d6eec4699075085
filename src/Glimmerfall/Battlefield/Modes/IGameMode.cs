namespace Glimmerfall.Battlefield;

/// <summary>
/// What the battlefield asks of the mode being played (campaign, idle, car arena, squad battle), each question of
/// the piece that knows: who a shot may hurt, how zombies come and what their deaths leave, and whose the squad is.
/// The match chooses the mode when it starts and holds it (<see cref="GameModeBook"/>); the rest of the mode, its
/// start and end, its pay and its HUD, belongs to the match.
/// </summary>
public interface IGameMode
{
    /// <summary>Who a shot may hurt, what a hit shows and what a kill by a shot pays.</summary>
    IShotRules Shots { get; }

    /// <summary>Which zombies may come, at what pace, and what a zombie's or a boss's death leaves.</summary>
    SpawnRules Spawns { get; }

    /// <summary>Whose heroes are the player's, what they follow and what they take.</summary>
    PlayerSquadRules Squad { get; }
}
