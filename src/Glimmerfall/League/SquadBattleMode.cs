using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The squad battle as a game mode: it runs while the match is in it or the battle service of its scene is
/// loaded. A shot hurts everything but its own squad's heroes, and a zombie it kills pays its squad a tenth of
/// loot; until the service is in (the scene still loading) the one-squad shot rules hold. The battle ends by its
/// places and its clock, in its own scene, with its own HUD: no pause, no kill streaks, no campaign panels.
/// </summary>
public sealed class SquadBattleMode : IGameMode
{
    public const string Name = "SquadBattle";

    private static bool Loaded => PVPManager.Instance is not null;

    public bool IsRunning => Loaded || GameManager.instance?.currentGameMode == GameManager.GameModes.PVP;

    public bool SquadsFight => Loaded;

    public bool IsEnemy(GameObject target, int squad) =>
        Loaded ? PVPManager.IsInMyTeam(target, squad) is null : !target.CompareTag("Survivor");

    public void PayKill(int squad) => PVPManager.Instance?.AddZombieLoot(squad);

    public List<SurvivorHuman>? PlayerSquad => Loaded && PVPManager.pvpPlayers.Count > 0 ? PVPManager.pvpPlayers[0].survivors : null;

    public bool HeroesTakeHits => true;
    public float ZombieSlowdown => 1f;
    public bool ShowsHitNumbers => true;
    public bool PaysIdleKills => false;
    public bool IdleZombiesOnly => false;
    public int? ZombieKindsWave => WavesManager.pvpZombiesLimiterWaveNumber?.Invoke() ?? 0;
    public void BossKilled() { }
    public bool HeroesFollowMovementTarget => false;
    public bool PlaysHitEffects => false;
    public bool DropsZombieEnergy => true;

    public bool IsMenu => false;
    public bool StartsAtAnyPoint => false;
    public bool BooksKills => false;
    public bool EndsWithLastZombie => false;
    public bool EndsWhenSquadFalls => false;
    public bool PlaysWithoutWorld => false;
    public string? OwnSceneName => GameManager.PvpSceneName;
    public bool RunsArenaCountdown => false;
    public bool HeroesTakeUpgrades => false;
    public bool StartsPaused => true;
    public void CurtainLifted() => GameManager.instance?.PVPReadyToStart();
    public bool CameraFollowsBattleCentre => true;
    public bool ShowsKillStreaks => false;
    public bool WarnsOfLowSquad => false;
    public bool PaysMatchCoinsAndExperience => false;
    public MatchEndScreen EndScreen => MatchEndScreen.SquadBattle;
    public bool ShowsFirstMoveHint => false;
    public bool OffersPresent => false;

    public bool HasPause => false;
    public bool PauseKeyPauses => false;
    public bool OffersKillAll => false;
    public bool OffersNewSurvivor => false;
    public bool OffersSpeedBoost => true;
    public bool ShowsCampaignPanels => false;
    public bool ShowsCarArenaPanels => false;
    public bool CoinLabelPulses => false;
}
