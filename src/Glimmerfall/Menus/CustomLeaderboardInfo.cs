namespace Glimmerfall.Menus;

/// <summary>Loaded scores of a leaderboard: the top names and scores and the local player's row.</summary>
public sealed class CustomLeaderboardInfo
{
    public List<string> names = new();
    public List<long> scores = new();
    public string localPlayerName = "";
    public int localPlayerRank;
    public long localPlayerScore;
}
