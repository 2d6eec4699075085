namespace Glimmerfall.Match;

public partial class UIPvpGO
{
    /// <summary>One squad at the end of a squad battle, as the battle reports it.</summary>
    /// <param name="index">The squad's index in the battle.</param>
    /// <param name="name">Its shown name.</param>
    /// <param name="heroes">Its living heroes.</param>
    /// <param name="isPlayer">The player's squad.</param>
    /// <param name="eliminationPlace">0-based place in the order of elimination (for a wiped-out squad).</param>
    public sealed record SquadResult(int index, string name, int heroes, bool isPlayer, int eliminationPlace);
}
