namespace Glimmerfall.Battlefield;

/// <summary>
/// One way of playing a match (campaign, idle, car arena, squad battle), asked instead of the match's mode
/// flag: who a squad's shot may hurt, what a kill pays, when the match ends and what the HUD shows.
/// </summary>
public interface IGameMode
{
    /// <summary>Whether this mode is the one being played now.</summary>
    bool IsRunning { get; }

    /// <summary>Whether heroes of different squads fight each other (and shots break loot crates).</summary>
    bool SquadsFight { get; }

    /// <summary>Whether a shot of squad <paramref name="squad"/> may hurt what <paramref name="target"/> is.</summary>
    bool IsEnemy(GameObject target, int squad);

    /// <summary>A living zombie killed by a shot of squad <paramref name="squad"/>: what that kill pays the squad.</summary>
    void PayKill(int squad);

    /// <summary>The player's heroes when the mode keeps its own squads; null: the match's squad.</summary>
    List<SurvivorHuman>? PlayerSquad { get; }

    // ---- the battlefield ----

    /// <summary>Whether a hit on a hero counts: not in the menu's idle fight, nor once the car arena's finish is in sight.</summary>
    bool HeroesTakeHits { get; }

    /// <summary>What a zombie's walking speed is divided by when it starts: the menu's idle crowd ambles.</summary>
    float ZombieSlowdown { get; }

    /// <summary>Whether a hit on a zombie shows its damage number.</summary>
    bool ShowsHitNumbers { get; }

    /// <summary>Whether a zombie's death pays the idle income.</summary>
    bool PaysIdleKills { get; }

    /// <summary>Whether only the zombie kinds ready for the menu's idle fight may spawn.</summary>
    bool IdleZombiesOnly { get; }

    /// <summary>The wave a zombie kind's first wave is held against; null: every kind may come.</summary>
    int? ZombieKindsWave { get; }

    /// <summary>A boss was killed: what the mode's waves do next.</summary>
    void BossKilled();

    /// <summary>Whether the heroes follow the squad's movement target (the squad battle's controllers steer theirs).</summary>
    bool HeroesFollowMovementTarget { get; }

    /// <summary>Whether a hit plays the struck one's hit effect.</summary>
    bool PlaysHitEffects { get; }

    /// <summary>Whether a zombie falling on screen leaves an energy spark.</summary>
    bool DropsZombieEnergy { get; }

    // ---- the match ----

    /// <summary>The menu's idle battlefield: no match is played (idle waves run; offers and popups may open).</summary>
    bool IsMenu { get; }

    /// <summary>Whether the squad may start on any start point of the scene, not only the world's open ones.</summary>
    bool StartsAtAnyPoint { get; }

    /// <summary>Whether a zombie's death scores the match, books the kill, feeds the streak and brings the boss nearer.</summary>
    bool BooksKills { get; }

    /// <summary>Whether the match is complete when its last zombie dies.</summary>
    bool EndsWithLastZombie { get; }

    /// <summary>Whether the match ends with the player's last hero (each fall marked on the HUD).</summary>
    bool EndsWhenSquadFalls { get; }

    /// <summary>Whether the mode is played with no world number, so the menu reads the stored world again after it.</summary>
    bool PlaysWithoutWorld { get; }

    /// <summary>The battlefield scene the mode is played in instead of the world's; null: the world's.</summary>
    string? OwnSceneName { get; }

    /// <summary>Whether the match runs the car arena's countdown and league stage, refreshed and stopped when it ends.</summary>
    bool RunsArenaCountdown { get; }

    /// <summary>Whether the heroes on the field take the player's upgrades as they are bought (damage, fire rate).</summary>
    bool HeroesTakeUpgrades { get; }

    /// <summary>Whether the mode's scene waits paused under the loading curtain until its countdown.</summary>
    bool StartsPaused { get; }

    /// <summary>The loading curtain over the mode's scene has gone: what starts then.</summary>
    void CurtainLifted();

    /// <summary>Whether the camera follows the battle's centre rather than the match's squad.</summary>
    bool CameraFollowsBattleCentre { get; }

    /// <summary>Whether kill streaks are announced.</summary>
    bool ShowsKillStreaks { get; }

    /// <summary>Whether the HUD warns of a squad low on health.</summary>
    bool WarnsOfLowSquad { get; }

    /// <summary>Whether the end of the match pays its coins and experience into the record.</summary>
    bool PaysMatchCoinsAndExperience { get; }

    /// <summary>The end-of-match page the mode shows.</summary>
    MatchEndScreen EndScreen { get; }

    /// <summary>Whether a first match (outside the scripted tutorial) shows the hint to move the squad.</summary>
    bool ShowsFirstMoveHint { get; }

    /// <summary>Whether a match long and rich enough ends with a present.</summary>
    bool OffersPresent { get; }

    // ---- the match HUD ----

    /// <summary>Whether the mode has the pause panel and its button.</summary>
    bool HasPause { get; }

    /// <summary>Whether the pause key (and losing the window's focus) pauses the match.</summary>
    bool PauseKeyPauses { get; }

    /// <summary>Whether the HUD offers the kill-all booster.</summary>
    bool OffersKillAll { get; }

    /// <summary>Whether the HUD offers the new-survivor booster.</summary>
    bool OffersNewSurvivor { get; }

    /// <summary>Whether the HUD offers the speed booster.</summary>
    bool OffersSpeedBoost { get; }

    /// <summary>Whether the HUD shows the campaign's panels: score, boss progress, survivors waiting on the map.</summary>
    bool ShowsCampaignPanels { get; }

    /// <summary>Whether the HUD shows the car arena's panels: fuel canisters and the apocalypse alarm.</summary>
    bool ShowsCarArenaPanels { get; }

    /// <summary>Whether the coin label pulses as coins come in.</summary>
    bool CoinLabelPulses { get; }
}
