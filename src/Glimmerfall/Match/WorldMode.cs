using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>A mode played in a world (campaign, idle, daily boss, car arena): runs while the match is in it.</summary>
public sealed class WorldMode(GameManager.GameModes mode) : OneSquadRules
{
    public GameManager.GameModes Mode => mode;

    public override bool IsRunning => GameManager.instance?.currentGameMode == mode;

    /// <summary>Registers one mode object per world mode with the running engine.</summary>
    public static void RegisterAll()
    {
        var book = GameModeBook.Of();
        foreach (var m in new[] { GameManager.GameModes.Idle, GameManager.GameModes.GamePlay, GameManager.GameModes.Arena, GameManager.GameModes.DailyBoss })
            book.Register(m.ToString(), new WorldMode(m));
    }
}
