using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

/// <summary>
/// A mode played in a world (campaign, idle, daily boss, car arena): runs while the match is in it. Each sets
/// where it differs from the menu's rules.
/// </summary>
public sealed class WorldMode(GameManager.GameModes mode) : OneSquadRules
{
    public GameManager.GameModes Mode => mode;

    public override bool IsRunning => GameManager.instance?.currentGameMode == mode;

    /// <summary>The scene the mode is played in, for a mode with a scene of its own.</summary>
    public Func<GameManager, string>? SceneOf { get; init; }

    /// <summary>What starts once the loading curtain has lifted, for a mode that starts under it.</summary>
    public Action<GameManager>? StartsUnderCurtain { get; init; }

    public override string? OwnSceneName => SceneOf is { } of && GameManager.instance is { } game ? of(game) : null;

    public override void CurtainLifted()
    {
        if (StartsUnderCurtain is { } start && GameManager.instance is { } game) start(game);
    }

    public override bool HeroesTakeHits => mode switch
    {
        GameManager.GameModes.Idle => false,
        GameManager.GameModes.Arena => GameManager.instance?.GoToFinishLine != true,
        _ => true,
    };

    /// <summary>The campaign holds kinds back by its waves once they run, the car arena by its countdown's wave.</summary>
    public override int? ZombieKindsWave => mode switch
    {
        GameManager.GameModes.GamePlay when WavesManager.inGameWavesActive => WavesManager.instance?.currentWave ?? 0,
        GameManager.GameModes.Arena => WavesManager.ArenaWaveLimit(),
        _ => null,
    };

    /// <summary>A campaign boss's death starts the count to the next; the daily boss's ends the waves.</summary>
    public override void BossKilled()
    {
        if (mode == GameManager.GameModes.GamePlay) WavesManager.instance?.BossDead();
        else if (mode == GameManager.GameModes.DailyBoss) WavesManager.instance?.StopIt();
    }

    /// <summary>The menu: the squad waits under the dome while idle waves run; the crowd ambles and pays idle income.</summary>
    public static WorldMode Idle() => new(GameManager.GameModes.Idle)
    {
        ZombieSlowdown = 1.5f,
        PaysIdleKills = true,
    };

    /// <summary>The campaign match: kills score and pay, the boss comes, the record takes coins and experience.</summary>
    public static WorldMode Campaign() => new(GameManager.GameModes.GamePlay)
    {
        IsMenu = false,
        ShowsHitNumbers = true,
        IdleZombiesOnly = false,
        BooksKills = true,
        WarnsOfLowSquad = true,
        PaysMatchCoinsAndExperience = true,
        EndScreen = MatchEndScreen.Campaign,
        ShowsFirstMoveHint = true,
        OffersPresent = true,
        PauseKeyPauses = true,
        CoinLabelPulses = true,
    };

    /// <summary>The car arena: its own scene and countdown, any start point, the speed booster, no kill-all.</summary>
    public static WorldMode CarArena() => new(GameManager.GameModes.Arena)
    {
        IsMenu = false,
        ShowsHitNumbers = true,
        IdleZombiesOnly = false,
        StartsAtAnyPoint = true,
        SceneOf = game => GameManager.ArenaSceneName(game.currentArenaNumber),
        RunsArenaCountdown = true,
        StartsUnderCurtain = game => game.ArenaReadyToStart(),
        WarnsOfLowSquad = true,
        EndScreen = MatchEndScreen.CarArena,
        PauseKeyPauses = true,
        OffersKillAll = false,
        OffersSpeedBoost = true,
        ShowsCampaignPanels = false,
        ShowsCarArenaPanels = true,
    };

    /// <summary>The daily boss: fought in world 0, complete with the last zombie; it has no end page.</summary>
    public static WorldMode DailyBoss() => new(GameManager.GameModes.DailyBoss)
    {
        IsMenu = false,
        ShowsHitNumbers = true,
        IdleZombiesOnly = false,
        EndsWithLastZombie = true,
        PlaysWithoutWorld = true,
    };

    /// <summary>Registers one mode object per world mode with the running engine.</summary>
    public static void RegisterAll()
    {
        var book = GameModeBook.Of();
        foreach (var m in new[] { Idle(), Campaign(), CarArena(), DailyBoss() })
            book.Register(m.Mode.ToString(), m);
    }
}
