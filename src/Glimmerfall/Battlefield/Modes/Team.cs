namespace Glimmerfall.Battlefield;

/// <summary>
/// The squad a shot or a hero fights for (index 0 is the player's), and who is its friend or foe in the mode
/// being played.
/// </summary>
public readonly record struct Team(int Squad)
{
    /// <summary>Whether this squad's shot may hurt <paramref name="target"/> in the current mode.</summary>
    public bool IsFoe(GameObject target) => GameModeBook.Current.Shots.IsEnemy(target, Squad);
}
