using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle against seven bot squads, in its own scene: a shot hurts everything but its own squad's heroes,
/// and a zombie it kills pays its squad a tenth of loot; until the battle service is in (the scene still loading) the
/// one-squad shot rules hold. The squads' controllers steer their heroes and the camera follows the player's. The
/// battle ends by its places and its clock, never by the player's squad list, with its own HUD: no pause, no kill
/// streaks, no campaign panels.
/// </summary>
public sealed class SquadBattleMode : MatchMode
{
    public override GameManager.GameModes Flag => GameManager.GameModes.PVP;

    public override IShotRules Shots { get; } = new SquadShots();

    public override SpawnRules Spawns { get; } = new LootWaves { IdleZombiesOnly = false, DropsZombieEnergy = true };

    public override PlayerSquadRules Squad { get; } = new Squads { FollowsMovementTarget = false, CameraFollowsBattleCentre = true, TakesUpgrades = false };

    public override EndPolicy Ending { get; } = new() { EndsWhenSquadFalls = false, Page = pages => pages.pvpGameOver };

    public override HudLayout Hud { get; } = new()
    {
        HasPause = false,
        OffersKillAll = false,
        OffersNewSurvivor = false,
        OffersSpeedBoost = true,
        ShowsCampaignPanels = false,
        ShowsKillStreaks = false,
    };

    public override bool StartsPaused => true;

    /// <summary>Leaves the world for the squad battle; its squads are spawned by the battle itself.</summary>
    public override void Start(GameManager game)
    {
        game.LeaveWorld(this);
        game.LoadBattlefield(GameManager.PvpSceneName, () =>
        {
            Time.TimeScale = 0f;
            game.HideDome();
            game.ResetMatchState();
        });
    }

    public override void CurtainLifted(GameManager game) => game.PVPReadyToStart();

    /// <summary>The curtain has lifted over the squad battle: its clock runs and its countdown begins.</summary>
    public void ReadyToStart(GameManager game)
    {
        game.RestartMatchClock();
        DataLoader.gui?.StartPVP();
    }

    public override bool Leave(GameManager game)
    {
        game.LeaveOwnScene(GameManager.PvpSceneName);
        return true;
    }

    private static bool Loaded => PVPManager.Instance is not null;

    private sealed class SquadShots : IShotRules
    {
        public bool SquadsFight => Loaded;

        public bool IsEnemy(GameObject target, int squad) =>
            Loaded ? PVPManager.IsInMyTeam(target, squad) is null : !target.CompareTag("Survivor");

        public void PayKill(int squad) => PVPManager.Instance?.AddZombieLoot(squad);

        public bool HeroesTakeHits => true;

        public bool ShowsHitNumbers => true;

        public bool PlaysHitEffects => false;
    }

    /// <summary>The loot zombies are held back by the battle's own wave.</summary>
    private sealed class LootWaves : SpawnRules
    {
        public override int? ZombieKindsWave => WavesManager.pvpZombiesLimiterWaveNumber?.Invoke() ?? 0;
    }

    /// <summary>The player's heroes are the first squad of the battle once it is in.</summary>
    private sealed class Squads : PlayerSquadRules
    {
        public override List<SurvivorHuman>? PlayerSquad => Loaded && PVPManager.pvpPlayers.Count > 0 ? PVPManager.pvpPlayers[0].survivors : null;
    }
}
