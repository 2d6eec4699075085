using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>Shows and fills the end-of-match popup of the current mode.</summary>
public partial class GameOverManager : Behaviour
{
    [RuntimeOnly] public bool gameOverOpened;

    public virtual void SetGameOverMenu(double coins, int newSkarrows, int exp, long score, int seconds) { }
}
