using Glimmerfall.Battlefield;
using Glimmerfall.League;

namespace Glimmerfall.Match;

public partial class GameManager
{
    /// <summary>The player left the running match from the pause panel; the end-of-match popup tells it.</summary>
    [RuntimeOnly] public bool matchGivenUp;

    /// <summary>One mode object per value of the mode flag, with the running engine; each runs while the flag holds it.</summary>
    private static void RegisterModes()
    {
        WorldMode.RegisterAll();
        GameModeBook.Of().Register(SquadBattleMode.Name, new SquadBattleMode());
    }

    /// <summary>The Play button: the dome lifts and the campaign match begins.</summary>
    public virtual void Go()
    {
        matchGivenUp = false;
        HideDome();
        currentGameMode = GameModes.GamePlay;
        // The waves wait for the ability tutorial, which starts them when it closes.
        if (isTutorialNow || Settings.HasKey(StaticConstants.AbilityTutorialCompleted)) WavesManager.instance?.StartGame();
        else WavesManager.instance?.StopIt();
        inGameTime = 0;
        StartMatchClock();
        SpawnManager.instance?.StartGame();
        MoneyCoinManager.instance?.StartGame();
        MoneyBoxManager.instance?.StartGame();
        if (DataLoader.Instance is not null) DataLoader.ResetLocalInfo();
        UIStreak.instance?.ResetStreak();
    }

    /// <summary>Leaves the world for a car arena: 1 while the player has no league rating, else any of the five.</summary>
    public virtual void GoArena()
    {
        LeaveWorld(GameModes.Arena);
        int rating = DataLoader.playerData?.arenaRating ?? 0;
        currentArenaNumber = rating <= 0 ? 1 : Rng.Range(1, 6);
        LoadBattlefield(ArenaSceneName(currentArenaNumber), StartArena);
        var arena = ArenaManager.instance;
        var waves = ArenaWavesManager.instance;
        if (waves is not null && arena?.currentArenaInfo is { } info) waves.zombiesLimiterWaveNumber = info.waveNumber;
        arena?.StartArenaGame();
    }

    /// <summary>The arena scene has loaded: squad on any of its start points, fresh match state.</summary>
    private void StartArena()
    {
        SpawnStartSquad();
        HideDome();
        ResetMatchState();
    }

    /// <summary>The curtain has lifted over the arena: the clock and the arena countdown run.</summary>
    public virtual void ArenaReadyToStart()
    {
        inGameTime = 0;
        StartMatchClock();
        ArenaWavesManager.instance?.StartArenaTimer();
        DataLoader.gui?.StartArena();
    }

    /// <summary>Leaves the world for the squad battle; its squads are spawned by the battle itself.</summary>
    public virtual void LoadPVPArena()
    {
        LeaveWorld(GameModes.PVP);
        LoadBattlefield(PvpSceneName, () =>
        {
            Time.TimeScale = 0f;
            HideDome();
            ResetMatchState();
        });
    }

    /// <summary>The curtain has lifted over the squad battle.</summary>
    public virtual void PVPReadyToStart()
    {
        inGameTime = 0;
        StartMatchClock();
        DataLoader.gui?.StartPVP();
    }

    /// <summary>The match is over: battlefield services and clock stop, the match is booked and the HUD shows the end.</summary>
    public virtual void GameOver()
    {
        if (GameModeBook.Current.RunsArenaCountdown)
        {
            ArenaManager.instance?.UpdateAll();
            ArenaWavesManager.instance?.StopArenaTimer(false);
        }
        StopBattlefieldServices();
        StopMatchClock();
        if (DataLoader.Instance is not null) DataLoader.SaveEndMatchInfo();
        DataLoader.gui?.GameOver();
        if (isTutorialNow)
        {
            isTutorialNow = false;
            Settings.SetInt(StaticConstants.TutorialCompleted, 0);
            Settings.Save();
        }
    }

    /// <summary>The car reached its finish: the win is rated and booked; the arena keeps running until the menu.</summary>
    public virtual void WinArena()
    {
        var arena = ArenaManager.instance;
        arena?.SaveArenaRating(arena.GetAddedWinRating() + arena.winRating);
        StopMatchClock();
        if (DataLoader.Instance is not null) DataLoader.SaveEndMatchInfo();
        DataLoader.gui?.WinArena();
    }

    /// <summary>
    /// The daily-boss fight in the current world. The menu does not offer it: the wave director has no
    /// daily boss of its own and the end-of-match popups have no page for it.
    /// </summary>
    public virtual void GoDailyBoss()
    {
        currentWorldNumber = 0;
        Reset();
        HideDome();
        currentGameMode = GameModes.DailyBoss;
        WavesManager.instance?.SpawnDailyBoss();
        inGameTime = 0;
        StartMatchClock();
        if (DataLoader.Instance is not null) DataLoader.ResetLocalInfo();
    }

    /// <summary>The last zombie of the daily-boss fight is dead.</summary>
    public virtual void DailyBossComplete()
    {
        Log.Info("Daily boss complete");
        StopMatchClock();
        if (DataLoader.Instance is not null) DataLoader.SaveEndMatchInfo();
        DataLoader.gui?.DailyBossComplete();
    }

    /// <summary>The first steps of entering a league mode: the world, its squad and its zombies go.</summary>
    private void LeaveWorld(GameModes mode)
    {
        currentGameMode = mode;
        if (cameraTarget.Exists()) cameraTarget!.Enabled = false;
        GoToFinishLine = false;
        WavesManager.instance?.StopIt();
        DataLoader.gui?.Loading(true);
        DestroyZombies();
        DestroySquad();
        Scenes.UnloadAsync(WorldSceneName(currentWorldNumber));
        SpawnManager.instance?.Reset();
        WavesManager.instance?.Reset();
    }

    private void ResetMatchState()
    {
        matchGivenUp = false;
        Points = 0f;
        newSurvivorsLeft = 0;
        if (DataLoader.Instance is not null) DataLoader.ResetLocalInfo();
        UIStreak.instance?.ResetStreak();
    }

    private void HideDome()
    {
        if (protectDome.Exists()) protectDome!.GameObject.SetActive(false);
    }
}
