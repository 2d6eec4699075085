using Glimmerfall.League;

namespace Glimmerfall.Match;

/// <summary>
/// Every mode the game plays, one entry each: a new mode is its own file and its entry here. The mode objects
/// hold no state of a run, so one of each serves every running game.
/// </summary>
public static class MatchModes
{
    public static readonly IdleMode Idle = new();
    public static readonly CampaignMode Campaign = new();
    public static readonly CarArenaMode CarArena = new();
    public static readonly DailyBossMode DailyBoss = new();
    public static readonly SquadBattleMode SquadBattle = new();

    private static readonly MatchMode[] All = [Idle, Campaign, CarArena, DailyBoss, SquadBattle];

    /// <summary>The mode of a value of the match's mode flag.</summary>
    public static MatchMode Of(GameManager.GameModes flag)
    {
        foreach (var mode in All)
            if (mode.Flag == flag) return mode;
        throw new ArgumentOutOfRangeException(nameof(flag), flag, "No game mode plays this flag");
    }
}
