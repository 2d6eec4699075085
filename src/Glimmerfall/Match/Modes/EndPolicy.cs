namespace Glimmerfall.Match;

/// <summary>
/// What ends a mode's match and what its end shows: the fall of the player's last hero, a zombie's death (the daily
/// boss's last), the end-of-match page among the result popups, and whether a present may come first.
/// </summary>
public class EndPolicy
{
    /// <summary>A match that ends with its squad and has no end page.</summary>
    public static readonly EndPolicy NoPage = new();

    /// <summary>Whether the match ends with the player's last hero (each fall marked on the HUD).</summary>
    public bool EndsWhenSquadFalls { get; init; } = true;

    /// <summary>Whether a match long and rich enough ends with a present.</summary>
    public bool OffersPresent { get; init; }

    /// <summary>The end-of-match page of the mode among the result popups; null: the mode has none.</summary>
    public Func<GameOverManager, UIBaseGO?>? Page { get; init; }

    /// <summary>A zombie of the match died (not in the scripted tutorial) and left its list: whether that ends the match.</summary>
    public virtual void ZombieKilled(GameManager game) { }
}
