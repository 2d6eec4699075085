using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.League;

/// <summary>
/// The squad-battle widgets of the HUD: the battle clock, the player's squad level and its loot bar. The
/// HUD part that builds them hands them in here; with none built the writes are dropped.
/// </summary>
public static class PvpHud
{
    public static Text? lbl_pvpInGameTimer;
    public static Text? lbl_pvpPlayerLevel;
    public static MovedFillBar? pvpLevelFillBar;
    public static Image? pvpLevelFillImage;

    /// <summary>The root of the battle widgets (ranking, clock, level, pointer), shown only during a squad battle.</summary>
    public static GameObject? battleHud;

    /// <summary>Shows or hides the battle widgets.</summary>
    public static void ShowBattleHud(bool show)
    {
        if (battleHud.Exists()) battleHud!.SetActive(show);
    }

    /// <summary>Shows the seconds left as "mm:ss".</summary>
    public static void SetTimer(int seconds)
    {
        if (lbl_pvpInGameTimer.Exists()) lbl_pvpInGameTimer!.Value = ClockFormat.MinutesSeconds(seconds);
    }

    /// <summary>The player's squad level and how far its loot is toward the next level.</summary>
    public static void SetLevel(int level, float fill)
    {
        if (lbl_pvpPlayerLevel.Exists()) lbl_pvpPlayerLevel!.Value = level.ToString();
        if (pvpLevelFillBar.Exists()) pvpLevelFillBar!.FillBar(fill);
        if (pvpLevelFillImage.Exists()) pvpLevelFillImage!.FillAmount = fill;
    }
}
