using Glimmerfall.League;

namespace Glimmerfall.Match;

/// <summary>The squad battle's widgets of the HUD: the clock, the squad's level and loot bar, the ranking and the pointer.</summary>
public sealed class HudSquadBattle : Behaviour
{
    /// <summary>The squad battle's clock ("mm:ss" left).</summary>
    public Text? lbl_pvpInGameTimer;

    /// <summary>The player's squad level and the bar that slides full as its loot nears the next level.</summary>
    public MovedFillBar? pvpLevelFillBar;
    public Text? lbl_pvpPlayerLevel;

    /// <summary>The live ranking of the squads.</summary>
    public UIPvpScoreBoard? pvpScoreBoard;

    /// <summary>The screen-edge pointer to the nearest squad.</summary>
    public PvpPointer? pvpPointer;

    /// <summary>The battle's start once the curtain has faded: the pointer to the nearest squad.</summary>
    public void ShowStart() => pvpPointer?.StartPointer();
}
