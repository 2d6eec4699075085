namespace Glimmerfall.Match;

/// <summary>The pause panel's give-up button: ends the running match.</summary>
public class PausePanel : Behaviour
{
    /// <summary>Gives the match up; the match controller books it and hands over to the HUD.</summary>
    public void GameOver()
    {
        var game = GameManager.instance;
        if (game is null) return;
        game.matchGivenUp = true;
        game.GameOver();
    }
}
