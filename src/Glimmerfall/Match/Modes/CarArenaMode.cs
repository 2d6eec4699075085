using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall.Match;

/// <summary>
/// The car arena: one of five arena scenes of its own, the squad on any of its start points, a countdown to the
/// apocalypse, the speed booster instead of kill-all, and the car arena's panels. Its heroes take no more hits once
/// the car heads for its finish; it ends with the squad or with the car's arrival, on the car arena's page.
/// </summary>
public sealed class CarArenaMode : MatchMode
{
    public override GameManager.GameModes Flag => GameManager.GameModes.Arena;

    public override IShotRules Shots { get; } = new ArenaShots();

    public override SpawnRules Spawns { get; } = new ArenaWaves { IdleZombiesOnly = false };

    public override EndPolicy Ending { get; } = new() { Page = pages => pages.arenaGameOver };

    public override HudLayout Hud { get; } = new()
    {
        PauseKeyPauses = true,
        OffersKillAll = false,
        OffersSpeedBoost = true,
        ShowsCampaignPanels = false,
        ShowsCarArenaPanels = true,
        WarnsOfLowSquad = true,
    };

    /// <summary>Leaves the world for a car arena: 1 while the player has no league rating, else any of them.</summary>
    public override void Start(GameManager game)
    {
        game.LeaveWorld(this);
        int rating = DataLoader.playerData?.arenaRating ?? 0;
        game.currentArenaNumber = rating <= 0 ? 1 : Rng.Range(1, GameManager.ArenaCount + 1);
        game.LoadBattlefield(GameManager.ArenaSceneName(game.currentArenaNumber), () => SceneLoaded(game));
        var arena = ArenaManager.instance;
        var waves = ArenaWavesManager.instance;
        if (waves is not null && arena?.currentArenaInfo is { } info) waves.zombiesLimiterWaveNumber = info.waveNumber;
        arena?.StartArenaGame();
    }

    /// <summary>The arena scene has loaded: squad on any of its start points, fresh match state.</summary>
    private static void SceneLoaded(GameManager game)
    {
        game.SpawnStartSquad(anyStartPoint: true);
        game.HideDome();
        game.ResetMatchState();
    }

    public override void CurtainLifted(GameManager game) => game.ArenaReadyToStart();

    /// <summary>The curtain has lifted over the arena: the clock and the arena countdown run behind the 3-2-1.</summary>
    public void ReadyToStart(GameManager game)
    {
        game.RestartMatchClock();
        ArenaWavesManager.instance?.StartArenaTimer();
        DataLoader.gui?.StartArena();
    }

    /// <summary>The league stage is refreshed and the countdown stops before the match is booked.</summary>
    public override void Over(GameManager game)
    {
        ArenaManager.instance?.UpdateAll();
        ArenaWavesManager.instance?.StopArenaTimer(false);
    }

    /// <summary>The car reached its finish: the win is rated and booked; the arena keeps running until the menu.</summary>
    public void Win(GameManager game)
    {
        var arena = ArenaManager.instance;
        arena?.SaveArenaRating(arena.GetAddedWinRating() + arena.winRating);
        game.StopMatchClock();
        if (DataLoader.Instance is not null) DataLoader.SaveEndMatchInfo();
        DataLoader.gui?.WinArena();
    }

    public override bool Leave(GameManager game)
    {
        game.LeaveOwnScene(GameManager.ArenaSceneName(game.currentArenaNumber));
        return true;
    }

    /// <summary>Once the car heads for its finish line the squad takes no more hits.</summary>
    private sealed class ArenaShots : OneSquadShots
    {
        public override bool HeroesTakeHits => GameManager.instance?.GoToFinishLine != true;
    }

    /// <summary>Zombie kinds are held back by the wave of the arena's stage.</summary>
    private sealed class ArenaWaves : SpawnRules
    {
        public override int? ZombieKindsWave => WavesManager.ArenaWaveLimit();
    }
}
