using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>The HUD and main-menu controller (stand-in: only the operations the data service calls).</summary>
public class GUI : Behaviour
{
    /// <summary>A new hero was opened during this match.</summary>
    public bool isnewHeroOpened;

    /// <summary>The money-box mark on the HUD.</summary>
    public GameObject? newSecret;

    /// <summary>The end-of-match popups.</summary>
    public GameOverManager? gameOverManager;

    /// <summary>Shows the record's coins.</summary>
    public virtual void UpdateMoney() { }

    /// <summary>Shows the match's coins.</summary>
    public virtual void UpdateMoney(double matchCoins) { }

    public virtual void UpdateGems() { }

    public virtual void UpdateMenuContent() { }

    /// <summary>Queues the reveal of heroes opened since the last check.</summary>
    public virtual void CheckOpenedHeroes() { }

    /// <summary>Restarts the first-match tutorial after the record was made anew.</summary>
    public virtual void StartTutorialAfterReset() { }
}
