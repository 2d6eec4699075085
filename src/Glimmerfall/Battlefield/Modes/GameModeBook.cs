namespace Glimmerfall.Battlefield;

/// <summary>
/// The mode the running engine's battlefield is played in. The match chooses it where a match starts and puts the
/// menu's back where it ends, so a shot or a spawner reads it as one field; with none chosen (a battlefield without
/// its match) the plain one-squad rules hold.
/// </summary>
public sealed class GameModeBook
{
    private static readonly IGameMode NoMatch = new Plain();

    private IGameMode? chosen;

    /// <summary>The book of the running engine.</summary>
    public static GameModeBook Of() => EngineRuntime.Require().Get<GameModeBook>();

    /// <summary>The mode played now in the running engine.</summary>
    public static IGameMode Current => Of().chosen ?? NoMatch;

    /// <summary>Whether a match has chosen a mode.</summary>
    public bool HasChosen => chosen is not null;

    /// <summary>The mode played from now on; null: none (the battlefield's plain rules).</summary>
    public void Choose(IGameMode? mode) => chosen = mode;

    /// <summary>A battlefield without its match: every hit on a hero counts, at full pace, with no numbers or idle pay.</summary>
    private sealed class Plain : IGameMode
    {
        public IShotRules Shots { get; } = new OneSquadShots { ShowsHitNumbers = false };
        public SpawnRules Spawns { get; } = new();
        public PlayerSquadRules Squad => PlayerSquadRules.MatchSquad;
    }
}
