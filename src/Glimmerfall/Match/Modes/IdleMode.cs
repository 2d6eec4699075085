using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// The menu between matches: the squad waits under the dome while idle waves run. Its heroes take no hits, its crowd
/// ambles, shows no hit numbers and pays the idle income; no kill is booked and nothing ends.
/// </summary>
public sealed class IdleMode : MatchMode
{
    public override GameManager.GameModes Flag => GameManager.GameModes.Idle;

    public override IShotRules Shots { get; } = new OneSquadShots { HeroesTakeHits = false, ShowsHitNumbers = false };

    public override SpawnRules Spawns { get; } = new() { ZombieSlowdown = 1.5f, PaysIdleKills = true };

    public override bool IsMenu => true;

    /// <summary>The menu comes: the battlefield is cleared and the squad waits under the dome again.</summary>
    public override void Start(GameManager game)
    {
        game.Choose(this);
        game.PutSquadUnderDome();
    }
}
