using Glimmerfall.Core;
using Glimmerfall.Engine;
using Glimmerfall.League;

namespace Glimmerfall.Match;

public partial class GUI
{
    /// <summary>The squad battle's clock ("mm:ss" left).</summary>
    public Text? lbl_pvpInGameTimer;

    /// <summary>The player's squad level and the bar that slides full as its loot nears the next level.</summary>
    public MovedFillBar? pvpLevelFillBar;
    public Text? lbl_pvpPlayerLevel;

    /// <summary>The live ranking of the squads.</summary>
    public UIPvpScoreBoard? pvpScoreBoard;

    /// <summary>The screen-edge pointers of the car arena (car, fuel canisters) and of the squad battle (the nearest squad).</summary>
    public CarPointer? carPointer;
    public FuelPointer? fuelPointer;
    public PvpPointer? pvpPointer;
}
