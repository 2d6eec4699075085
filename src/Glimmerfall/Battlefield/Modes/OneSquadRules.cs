namespace Glimmerfall.Battlefield;

/// <summary>
/// The rules of a match played in a world (campaign, idle, daily boss, car arena): one squad, whose shots hurt
/// anything but heroes; a kill pays through the zombie's own death, not through the shot. Each other answer is
/// the menu's (the idle battlefield's) unless the mode sets its own; with no match controller those hold.
/// </summary>
public class OneSquadRules : IGameMode
{
    public virtual bool IsRunning => true;

    public bool SquadsFight => false;

    public bool IsEnemy(GameObject target, int squad) => !target.CompareTag("Survivor");

    public void PayKill(int squad) { }

    public List<SurvivorHuman>? PlayerSquad => null;

    // With no match controller the battlefield keeps its plain rules: every hit on a hero counts, at full pace,
    // with no numbers or idle pay; the spawners draw as the idle fight does.
    public virtual bool HeroesTakeHits => true;
    public float ZombieSlowdown { get; init; } = 1f;
    public bool ShowsHitNumbers { get; init; }
    public bool PaysIdleKills { get; init; }
    public bool IdleZombiesOnly { get; init; } = true;
    public virtual int? ZombieKindsWave => null;
    public virtual void BossKilled() { }
    public bool HeroesFollowMovementTarget => true;
    public bool PlaysHitEffects => true;
    public bool DropsZombieEnergy => false;

    public bool IsMenu { get; init; } = true;
    public bool StartsAtAnyPoint { get; init; }
    public bool BooksKills { get; init; }
    public bool EndsWithLastZombie { get; init; }
    public bool EndsWhenSquadFalls => true;
    public bool PlaysWithoutWorld { get; init; }
    public virtual string? OwnSceneName => null;
    public bool RunsArenaCountdown { get; init; }
    public bool HeroesTakeUpgrades => true;
    public bool StartsPaused => false;
    public virtual void CurtainLifted() { }
    public bool CameraFollowsBattleCentre => false;
    public bool ShowsKillStreaks => true;
    public bool WarnsOfLowSquad { get; init; }
    public bool PaysMatchCoinsAndExperience { get; init; }
    public MatchEndScreen EndScreen { get; init; }
    public bool ShowsFirstMoveHint { get; init; }
    public bool OffersPresent { get; init; }

    public bool HasPause => true;
    public bool PauseKeyPauses { get; init; }
    public bool OffersKillAll { get; init; } = true;
    public bool OffersNewSurvivor => true;
    public bool OffersSpeedBoost { get; init; }
    public bool ShowsCampaignPanels { get; init; } = true;
    public bool ShowsCarArenaPanels { get; init; }
    public bool CoinLabelPulses { get; init; }
}
