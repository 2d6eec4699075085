namespace Glimmerfall.Battlefield;

/// <summary>
/// The side a hero fights for, a piece the hero holds and its mode picks: the hero's squad, who fights beside it, how
/// it follows, how it is heard, how its shots are made and when its one beam or chain is armed. A hero of the
/// campaign, the car arena or the menu is of the match's one squad (<see cref="OneSquad"/>); a squad-battle hero is
/// of its squad's.
/// </summary>
[Serializable]
public abstract class TeamRules
{
    /// <summary>The squad the hero's shots fight for.</summary>
    public abstract Team Team { get; }

    /// <summary>The heroes the hero fights beside (itself among them), or null while it has none.</summary>
    public abstract IReadOnlyList<SurvivorHuman>? Squadmates(SurvivorHuman hero);

    /// <summary>Speed of the follow step per unit of steer.</summary>
    public abstract float FollowSpeed(SurvivorHuman hero);

    /// <summary>Displacement per physics step below which the hero's follow target counts as standing.</summary>
    public abstract float TargetStandStill { get; }

    /// <summary>Whether the hero shows the speed booster's streak.</summary>
    public abstract bool ShowsOverspeed { get; }

    /// <summary>Whether the steer keeps to the ground plane.</summary>
    public abstract bool SteersLevel { get; }

    /// <summary>Whether the one-per-hero weapons (the beam, the chain) are armed when the hero starts rather than at its first shot.</summary>
    public abstract bool ArmsWeaponsAtStart { get; }

    /// <summary>
    /// One shot from the hero's muzzle with its damage and squad, turned about the vertical axis by
    /// <paramref name="turn"/> degrees when one is given; with the muzzle flash, the shot sound and the shooting pose.
    /// </summary>
    public abstract void FireShot(SoldierSurvivor hero, float? turn);

    /// <summary>The sound of one shot.</summary>
    public abstract void PlayShootSound(SoldierSurvivor hero);

    /// <summary>The sound of the hero's death, which it plays before it goes.</summary>
    public abstract void PlayDeathSound(SurvivorHuman hero);

    /// <summary>The sound of a hit the hero took.</summary>
    public abstract void PlayTakeDamageSound(SurvivorHuman hero);

    /// <summary>The hero's steps, on or off as it moves.</summary>
    public abstract void SetStepsSound(SurvivorHuman hero);
}
