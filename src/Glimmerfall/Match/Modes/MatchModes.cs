using Glimmerfall.League;

namespace Glimmerfall.Match;

/// <summary>
/// Every mode the game plays, one line each: a new mode is its own file and its line here. The mode objects hold
/// no state of a run, so one of each serves every running game.
/// </summary>
public static class MatchModes
{
    // Declared first: each mode below adds itself to it as the class is set up, in the order written.
    private static readonly List<MatchMode> All = new();

    public static readonly IdleMode Idle = Add(new IdleMode());
    public static readonly CampaignMode Campaign = Add(new CampaignMode());
    public static readonly CarArenaMode CarArena = Add(new CarArenaMode());
    public static readonly DailyBossMode DailyBoss = Add(new DailyBossMode());
    public static readonly SquadBattleMode SquadBattle = Add(new SquadBattleMode());

    /// <summary>The mode of a value of the match's mode flag.</summary>
    public static MatchMode Of(GameManager.GameModes flag)
    {
        foreach (var mode in All)
            if (mode.Flag == flag) return mode;
        throw new ArgumentOutOfRangeException(nameof(flag), flag, "No game mode plays this flag");
    }

    /// <summary>Registers a mode; a second mode with the same flag is a fault in the list above.</summary>
    private static T Add<T>(T mode) where T : MatchMode
    {
        if (All.Exists(m => m.Flag == mode.Flag)) throw new InvalidOperationException($"Two game modes play the flag {mode.Flag}");
        All.Add(mode);
        return mode;
    }
}
