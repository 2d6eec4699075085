using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// What a mode's match books and pays: a zombie's death as a kill of the match, and the match's coins and
/// experience into the record at its end. A mode that sets nothing books and pays neither.
/// </summary>
public class MatchPay
{
    /// <summary>A match that books no kill and pays nothing at its end.</summary>
    public static readonly MatchPay None = new();

    /// <summary>A zombie of the match died (not in the scripted tutorial): what the match books of it.</summary>
    public virtual void ZombieKilled(GameManager game, ZombieHuman zombie) { }

    /// <summary>Whether the end of the match pays its coins and experience into the record.</summary>
    public bool PaysCoinsAndExperience { get; init; }
}
