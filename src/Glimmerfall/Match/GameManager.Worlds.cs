using System.Collections;
using Glimmerfall.Battlefield;
using ZombieType = Glimmerfall.Core.SaveData.ZombieData.ZombieType;

namespace Glimmerfall.Match;

public partial class GameManager
{
    public const string WorldScenePrefix = "World";
    public const string ArenaScenePrefix = "Arena";
    public const string PvpSceneName = "PVPtestArena";

    /// <summary>The battlefield scene of a campaign world ("World2").</summary>
    public static string WorldSceneName(int world) => WorldScenePrefix + world;

    /// <summary>The car arenas, each a scene of its own.</summary>
    public const int ArenaCount = 5;

    /// <summary>The car arena scene of a number from 1 to <see cref="ArenaCount"/> ("Arena3").</summary>
    public static string ArenaSceneName(int arena) => ArenaScenePrefix + arena;

    public int GetWorldsCount() => bossKillsForOpenWorld.Length;

    /// <summary>The player's boss kills, as the record holds them.</summary>
    public static int BossKills
    {
        get
        {
            var record = DataLoader.playerData;
            if (record is null) return 0;
            int boss = (int)ZombieType.BOSS;
            return boss < record.zombieData.Count ? record.zombieData[boss].totalTimesKilled : 0;
        }
    }

    /// <summary>Whether the world (1-based) exists and the player has killed the bosses that open it.</summary>
    public virtual bool IsWorldOpen(int world)
    {
        if (world < 1 || world > bossKillsForOpenWorld.Length) return false;
        return BossKills >= bossKillsForOpenWorld[world - 1];
    }

    /// <summary>The stored world, or world 1 when it is closed or not in the table.</summary>
    public virtual void RefreshCurrentWorldNumber()
    {
        int stored = Settings.GetInt(StaticConstants.currentWorld, 1);
        currentWorldNumber = IsWorldOpen(stored) ? stored : 1;
    }

    /// <summary>
    /// Moves to the next (+1) or previous (-1) world. Returns the boss kills still missing for a closed
    /// world (changing nothing), -1 for a world the table does not have, and 0 once the swap has begun.
    /// </summary>
    public virtual int ChangeWorld(int direction)
    {
        int target = currentWorldNumber + direction;
        if (target < 1 || target > bossKillsForOpenWorld.Length)
        {
            Log.Warning($"There is no world {target} to change to");
            return -1;
        }
        if (!IsWorldOpen(target)) return bossKillsForOpenWorld[target - 1] - BossKills;
        SwapWorld(target);
        return 0;
    }

    /// <summary>Goes to the world of that 0-based index of the worlds list; nothing when it is the current one.</summary>
    public virtual void GoToWorld(int index)
    {
        if (currentWorldNumber == index + 1) return;
        if (index < 0 || index >= bossKillsForOpenWorld.Length)
        {
            Log.Warning($"There is no world {index + 1} to go to");
            return;
        }
        SwapWorld(index + 1);
    }

    private void SwapWorld(int target)
    {
        DataLoader.gui?.Loading(true);
        Scenes.UnloadAsync(WorldSceneName(currentWorldNumber));
        currentWorldNumber = target;
        SpawnManager.instance?.Reset();
        WavesManager.instance?.Reset();
        LoadBattlefield(WorldSceneName(target), Reset);
        Settings.SetInt(StaticConstants.currentWorld, target);
        Settings.Save();
    }

    /// <summary>Loads a battlefield scene into the main scene and runs the action once it has settled.</summary>
    internal void LoadBattlefield(string sceneName, Action action)
    {
        if (!EngineRuntime.Require().Scenes.IsRegistered(sceneName))
        {
            Log.Error($"No battlefield scene '{sceneName}' to load");
            DataLoader.gui?.Loading(false);
            return;
        }
        operation = Scenes.LoadAsync(sceneName);
        StartRoutine(WaitForScene(operation, action));
    }

    /// <summary>Waits for the load and half a second more, then places the squad and lowers the curtain.</summary>
    private IEnumerator WaitForScene(SceneOperation load, Action action)
    {
        while (!load.IsDone) yield return null;
        yield return new WaitSeconds(0.5f);
        RefreshStartPoints();
        action();
        DataLoader.gui?.Loading(false);
        // Assets are built in code and owned by their scenes, so nothing is left to release here.
        WeatherManager.Instance?.EnableRandomWeather();
    }

    /// <summary>Every start point now loaded, and the first tutorial point among them.</summary>
    public void RefreshStartPoints()
    {
        startPoints = Scenes.FindAll<StartPoint>().ToArray();
        tutorialStartPoint = null;
        foreach (var p in startPoints)
        {
            if (p.worldNumber > 0) continue;
            tutorialStartPoint = p.Transform;
            break;
        }
    }

    /// <summary>
    /// Back to the menu. From the arena or the squad battle it swaps back to the world and runs again
    /// once the world has loaded; otherwise it clears the battlefield and puts the squad under the dome.
    /// </summary>
    public virtual void Reset()
    {
        Time.TimeScale = 1f;
        if (mode.Leave(this)) return;
        MatchModes.Idle.Start(this);
    }

    /// <summary>The menu's battlefield: the match's heroes, survivors and zombies go and the squad waits under the dome.</summary>
    internal void PutSquadUnderDome()
    {
        StopBattlefieldServices();
        DestroySquad();
        foreach (var waiting in Scenes.FindAll<NewSurvivor>(includeInactive: true)) Destroy(waiting.GameObject);
        // A parachute still in the air goes with the match it was dropped into, hero and all.
        foreach (var falling in Scenes.FindAll<Parashute>(includeInactive: true)) Destroy(falling.GameObject);
        DestroyZombies();
        SpawnStartSquad();
        Points = 0f;
        newSurvivorsLeft = 0;
        if (DataLoader.Instance is not null) DataLoader.CheckClosedWalls();
        SurvivorHuman.moveForceArenaMultiplier = 1f;
        SurvivorHuman.moveForceAbilityMultiplier = 1f;
    }

    private static void StopBattlefieldServices()
    {
        SpawnManager.instance?.StopIt();
        WavesManager.instance?.StopIt();
        MoneyCoinManager.instance?.EndGame();
        MoneyBoxManager.instance?.EndGame();
    }
}
