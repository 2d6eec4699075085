namespace Glimmerfall.League;

/// <summary>
/// Writes the squad-battle widgets of the HUD: the battle clock, the player's squad level and its loot bar,
/// the ranking. They are the HUD's own (<see cref="Match.GUI"/>); a scene without the HUD hands them in
/// here. With none built the writes are dropped.
/// </summary>
public static class PvpHud
{
    // Each engine run has its own widgets: tests run their games side by side.
    private static readonly RunLocal<Text?> lbl_pvpInGameTimerOfRun = new(() => null), lbl_pvpPlayerLevelOfRun = new(() => null);
    private static readonly RunLocal<MovedFillBar?> pvpLevelFillBarOfRun = new(() => null);
    private static readonly RunLocal<UIPvpScoreBoard?> pvpScoreBoardOfRun = new(() => null);
    private static readonly RunLocal<GameObject?> battleHudOfRun = new(() => null);

    public static Text? lbl_pvpInGameTimer { get => lbl_pvpInGameTimerOfRun.Value; set => lbl_pvpInGameTimerOfRun.Value = value; }
    public static Text? lbl_pvpPlayerLevel { get => lbl_pvpPlayerLevelOfRun.Value; set => lbl_pvpPlayerLevelOfRun.Value = value; }
    public static MovedFillBar? pvpLevelFillBar { get => pvpLevelFillBarOfRun.Value; set => pvpLevelFillBarOfRun.Value = value; }
    public static UIPvpScoreBoard? pvpScoreBoard { get => pvpScoreBoardOfRun.Value; set => pvpScoreBoardOfRun.Value = value; }

    private static Match.GUI? Hud => DataLoader.gui;

    private static Text? Timer => Hud?.SquadBattle.lbl_pvpInGameTimer ?? lbl_pvpInGameTimer;
    private static Text? LevelText => Hud?.SquadBattle.lbl_pvpPlayerLevel ?? lbl_pvpPlayerLevel;
    private static MovedFillBar? LevelBar => Hud?.SquadBattle.pvpLevelFillBar ?? pvpLevelFillBar;

    /// <summary>The ranking the squads' changes refresh.</summary>
    public static UIPvpScoreBoard? ScoreBoard => (Hud?.SquadBattle.pvpScoreBoard ?? pvpScoreBoard) is { } board && board.Exists() ? board : UIPvpScoreBoard.Instance;

    /// <summary>The root of the battle widgets (ranking, clock, level, pointer), shown only during a squad battle.</summary>
    public static GameObject? battleHud { get => battleHudOfRun.Value; set => battleHudOfRun.Value = value; }

    /// <summary>Shows or hides the battle widgets.</summary>
    public static void ShowBattleHud(bool show)
    {
        if (battleHud.Exists()) battleHud!.SetActive(show);
    }

    /// <summary>Shows the seconds left as "mm:ss".</summary>
    public static void SetTimer(int seconds)
    {
        if (Timer.Exists()) Timer!.Value = ClockFormat.MinutesSeconds(seconds);
    }

    /// <summary>The player's squad level and how far its loot is toward the next level.</summary>
    public static void SetLevel(int level, float fill)
    {
        if (LevelText.Exists()) LevelText!.Value = level.ToString(System.Globalization.CultureInfo.CurrentCulture);
        if (LevelBar.Exists()) LevelBar!.FillBar(fill);
    }
}
