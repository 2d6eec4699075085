using Glimmerfall.Battlefield;

namespace Glimmerfall.Match;

public partial class GameManager
{
    /// <summary>The player left the running match from the pause panel; the end-of-match popup tells it.</summary>
    [RuntimeOnly] public bool matchGivenUp;

    [RuntimeOnly] private MatchMode mode = MatchModes.Idle;

    /// <summary>The mode of the match being played; between matches, the menu's.</summary>
    public MatchMode Mode => mode;

    /// <summary>The match's mode flag: the held mode's value. Setting it chooses the mode of that value.</summary>
    public GameModes currentGameMode
    {
        get => mode.Flag;
        set => Choose(MatchModes.Of(value));
    }

    /// <summary>The mode played from now on, where its match starts or the menu comes back; the battlefield reads it too.</summary>
    public void Choose(MatchMode chosen)
    {
        mode = chosen;
        if (Services.IsRegistered(this)) GameModeBook.Of().Choose(chosen);
    }

    // The match's entries, each for the mode it names: its start, its start once the curtain lifts, its end.

    /// <summary>The Play button: the campaign match begins.</summary>
    public virtual void Go() => MatchModes.Campaign.Start(this);

    /// <summary>Leaves the world for a car arena.</summary>
    public virtual void GoArena() => MatchModes.CarArena.Start(this);

    /// <summary>The curtain has lifted over the arena.</summary>
    public virtual void ArenaReadyToStart() => MatchModes.CarArena.ReadyToStart(this);

    /// <summary>Leaves the world for the squad battle.</summary>
    public virtual void LoadPVPArena() => MatchModes.SquadBattle.Start(this);

    /// <summary>The curtain has lifted over the squad battle.</summary>
    public virtual void PVPReadyToStart() => MatchModes.SquadBattle.ReadyToStart(this);

    /// <summary>The car reached its finish.</summary>
    public virtual void WinArena() => MatchModes.CarArena.Win(this);

    /// <summary>The daily-boss fight in the current world.</summary>
    public virtual void GoDailyBoss() => MatchModes.DailyBoss.Start(this);

    /// <summary>The last zombie of the daily-boss fight is dead.</summary>
    public virtual void DailyBossComplete() => MatchModes.DailyBoss.Complete(this);

    /// <summary>The match is over: the mode stops its own, battlefield services and clock stop, the match is booked and the HUD shows the end.</summary>
    public virtual void GameOver()
    {
        mode.Over(this);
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

    // ---- steps the modes' starts and ends share ----

    /// <summary>The first steps of entering a league mode: the mode is chosen, the world, its squad and its zombies go.</summary>
    internal void LeaveWorld(MatchMode league)
    {
        Choose(league);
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

    /// <summary>Back from a league mode's own scene: the menu is chosen and the world loads, then the menu comes.</summary>
    internal void LeaveOwnScene(string ownScene)
    {
        DataLoader.gui?.Loading(true);
        Scenes.UnloadAsync(ownScene);
        Choose(MatchModes.Idle);
        SpawnManager.instance?.Reset();
        WavesManager.instance?.Reset();
        LoadBattlefield(WorldSceneName(currentWorldNumber), Reset);
    }

    internal void ResetMatchState()
    {
        matchGivenUp = false;
        Points = 0f;
        newSurvivorsLeft = 0;
        if (DataLoader.Instance is not null) DataLoader.ResetLocalInfo();
        UIStreak.instance?.ResetStreak();
    }

    internal void HideDome()
    {
        if (protectDome.Exists()) protectDome!.GameObject.SetActive(false);
    }
}
