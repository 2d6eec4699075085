namespace Glimmerfall.Battlefield;

/// <summary>
/// Whose heroes are the player's in a mode and how they play: the match's one squad follows its movement target
/// under a camera on its centre and takes the upgrades the player buys; the squad battle sets its own.
/// </summary>
public class PlayerSquadRules
{
    /// <summary>The rules of the match's one squad.</summary>
    public static readonly PlayerSquadRules MatchSquad = new();

    /// <summary>The player's heroes when the mode keeps its own squads; null: the match's squad.</summary>
    public virtual List<SurvivorHuman>? PlayerSquad => null;

    /// <summary>Whether the heroes follow the squad's movement target (the squad battle's controllers steer theirs).</summary>
    public bool FollowsMovementTarget { get; init; } = true;

    /// <summary>Whether the camera follows the battle's centre rather than the match's squad.</summary>
    public bool CameraFollowsBattleCentre { get; init; }

    /// <summary>Whether the heroes on the field take the player's upgrades as they are bought (damage, fire rate).</summary>
    public bool TakesUpgrades { get; init; } = true;
}
