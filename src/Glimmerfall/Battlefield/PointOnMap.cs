
namespace Glimmerfall.Battlefield;

/// <summary>Base of every map spawn point, eligible by player level and world.</summary>
public class PointOnMap : Behaviour
{
    public int openAtLevel = 1;

    /// <summary>The world the point belongs to; 0 or below marks a tutorial point.</summary>
    public int worldNumber = 1;

    /// <summary>Open at the current player level and in the current world.</summary>
    public bool IsEligible() =>
        DataLoader.GetCurrentPlayerLevel() >= openAtLevel
        && worldNumber == (MatchState.Current?.currentWorldNumber ?? 1);
}
