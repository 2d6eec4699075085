using Glimmerfall.Engine;

namespace Glimmerfall.Menus;

/// <summary>Sign-in and score reports to the leaderboard (stand-in).</summary>
public class LeaderboardManager : Behaviour
{
    private static LeaderboardManager? current;

    public static LeaderboardManager? Instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    protected override void Awake() => current = this;

    public virtual void PostScoreOnLeaderBoard(long score) { }
}
