using Glimmerfall.Core;
using Glimmerfall.Engine;

namespace Glimmerfall.League;

/// <summary>The league service: stage table, current arena and stage for the saved rating, rating changes.</summary>
public partial class ArenaManager : Behaviour
{
    private static ArenaManager? current;

    public static ArenaManager? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    public int winRating = 25;
    public int loseRating = 15;
    [RuntimeOnly] public int ratingBeforeGame;
    [RuntimeOnly] public ArenaInfo? currentArenaInfo;

    protected override void Awake() => current = this;

    public virtual void UpdateAll() { }
    public virtual void SaveArenaRating(int delta) { }
    public virtual void StartArenaGame() { }
    public virtual int GetAddedWinRating() => Math.Min(ratingBeforeGame, loseRating);
}
