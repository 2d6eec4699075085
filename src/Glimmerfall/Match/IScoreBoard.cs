namespace Glimmerfall.Match;

/// <summary>The leaderboard a finished match posts its score to; the menus' leaderboard implements and registers it.</summary>
public interface IScoreBoard
{
    /// <summary>The running game's leaderboard, registered when it wakes; null while it has none.</summary>
    static IScoreBoard? Current => Services.Find<IScoreBoard>();

    void PostScoreOnLeaderBoard(long myScore);

    /// <summary>The signed-in player's name on the board.</summary>
    string GetPlayerName();
}
