using System.Globalization;

namespace Glimmerfall.Menus;

/// <summary>
/// The desktop's social service: sign-in always succeeds for the local user, and each leaderboard keeps
/// the user's best score in the settings store (key "LocalLeaderboard." + the board id). Its boards hold
/// one player, the local user, with that best score.
/// </summary>
public sealed class LocalSocialService : ISocialService
{
    public const string KeyPrefix = "LocalLeaderboard.";

    /// <summary>Whether sign-in attempts succeed (a stand-in for a service that can refuse).</summary>
    public bool signInAllowed = true;

    public string userName = "Player";

    public bool IsAuthenticated { get; private set; }

    public string LocalUserName => IsAuthenticated ? userName : "";

    public void Authenticate(Action<bool> result)
    {
        IsAuthenticated = signInAllowed;
        result(IsAuthenticated);
    }

    /// <summary>Keeps the score when it beats the stored best; refused while not signed in or for a board without id.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> result)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(leaderboardId))
        {
            result(false);
            return;
        }
        if (score > BestScore(leaderboardId))
        {
            Settings.SetString(KeyPrefix + leaderboardId, score.ToString(CultureInfo.InvariantCulture));
            Settings.Save();
        }
        result(true);
    }

    /// <summary>The board with the local user alone on it, at rank 1 with the best score kept.</summary>
    public void LoadScores(string leaderboardId, Action<CustomLeaderboardInfo?> result)
    {
        if (!IsAuthenticated || string.IsNullOrEmpty(leaderboardId))
        {
            result(null);
            return;
        }
        long best = BestScore(leaderboardId);
        result(new CustomLeaderboardInfo
        {
            names = [LocalUserName],
            scores = [best],
            localPlayerName = LocalUserName,
            localPlayerRank = 1,
            localPlayerScore = best,
        });
    }

    /// <summary>The best score kept for the board; 0 when none or unreadable.</summary>
    public static long BestScore(string leaderboardId) =>
        long.TryParse(Settings.GetString(KeyPrefix + leaderboardId), NumberStyles.Integer, CultureInfo.InvariantCulture, out var best) ? best : 0;
}
