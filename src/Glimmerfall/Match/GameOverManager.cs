using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>Shows and fills the end-of-match popup of the current mode (stand-in).</summary>
public class GameOverManager : Behaviour
{
    public virtual void SetGameOverMenu(double coins, int newSkarrows, int exp, long score, int seconds) { }
}
