namespace Glimmerfall.Match;

/// <summary>The leaderboard a finished match posts its score to; the menus' leaderboard implements it.</summary>
public interface IScoreBoard
{
    void PostScoreOnLeaderBoard(long myScore);

    /// <summary>The signed-in player's name on the board.</summary>
    string GetPlayerName();
}
