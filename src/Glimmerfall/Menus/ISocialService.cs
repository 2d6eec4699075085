namespace Glimmerfall.Menus;

/// <summary>The platform's social service: local-user sign-in and score reports to a leaderboard.</summary>
public interface ISocialService
{
    /// <summary>True once the local user has signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>The signed-in user's display name (empty before sign-in).</summary>
    string LocalUserName { get; }

    /// <summary>Signs the local user in; the result arrives through the callback.</summary>
    void Authenticate(Action<bool> result);

    /// <summary>Reports a score to a leaderboard; the result arrives through the callback.</summary>
    void ReportScore(long score, string leaderboardId, Action<bool> result);

    /// <summary>
    /// Loads a leaderboard's top rows and the local player's row; the callback gets null when they cannot be
    /// had (not signed in, no such board).
    /// </summary>
    void LoadScores(string leaderboardId, Action<CustomLeaderboardInfo?> result);
}
