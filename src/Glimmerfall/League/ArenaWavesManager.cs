using System.Collections;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// The car arena's countdown: it runs from the start of the match, and at zero the apocalypse begins,
/// a zombie group near the squad every <see cref="spawnDelay"/> seconds until the car is fuelled.
/// </summary>
public partial class ArenaWavesManager : Behaviour, IZombieWaveLimit
{
    /// <summary>The arena countdown of the main scene, or null.</summary>
    public static ArenaWavesManager? instance => Services.Find<ArenaWavesManager>();

    /// <summary>Name of the delayed call that repeats the groups.</summary>
    public const string SpawnZombiesCall = nameof(SpawnZombies);

    [RuntimeOnly] public List<ZombiesSpawn> zombiesSpawns = new();
    [RuntimeOnly] public Transform? cameraTarget;
    public float minDistance = 20f;
    public float spawnDelay = 1f;
    public float spawnsPowerMultiplier = 1f;
    public int timeBeforeStart = 60;
    public int zombiesLimiterWaveNumber = 1;

    /// <summary>The wave the zombie kinds of the arena are ranked against.</summary>
    public int ZombieWaveLimit => zombiesLimiterWaveNumber;

    [RuntimeOnly] private Routine? timer;
    [RuntimeOnly] private float[] distances = [];

    /// <summary>The countdown runs now.</summary>
    public bool IsCounting => timer is { IsRunning: true };

    /// <summary>The apocalypse groups are pending.</summary>
    public bool IsSpawning => IsInvoking(SpawnZombiesCall);

    protected override void Awake()
    {
        // A newer countdown replaces the old one.
        var old = instance;
        if (old is not null && old != this) Destroy(old);
        Services.Register(this);
        EngineRuntime.Require().SetService<IZombieWaveLimit>(this);
    }

    protected override void StartStep() => FindCameraTarget();

    protected override void OnDestroy()
    {
        Services.Unregister(this);
    }

    private Transform? FindCameraTarget()
    {
        if (!cameraTarget.Exists()) cameraTarget = CameraTarget.instance?.Transform;
        return cameraTarget;
    }

    /// <summary>Starts the countdown; a countdown already running starts over.</summary>
    public virtual void StartArenaTimer()
    {
        StopRoutine(timer);
        CancelInvoke(SpawnZombiesCall);
        timer = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        int remaining = timeBeforeStart;
        var second = new WaitSeconds(1f);
        while (remaining > 0)
        {
            DataLoader.gui?.RefreshArenaTimeRemaining(remaining, false);
            remaining--;
            yield return second;
        }
        StartSpawnZombies();
        DataLoader.gui?.RefreshArenaTimeRemaining(0, true);
    }

    /// <summary>Stops the countdown and the groups; the HUD bar is full when the car starts.</summary>
    public virtual void StopArenaTimer(bool carStart)
    {
        StopRoutine(timer);
        timer = null;
        DataLoader.gui?.RefreshArenaTimeRemaining(0, carStart);
        StopSpawnZombies();
    }

    /// <summary>The apocalypse: sleeping zombies go, every active spawner joins, the first group comes at once.</summary>
    public virtual void StartSpawnZombies()
    {
        Log.Info("ArenaWavesManager.StartSpawnZombies");
        GameManager.instance?.DeleteAllInactiveZombies();
        zombiesSpawns.Clear();
        // Canisters still on the ground are spawners too.
        foreach (var spawn in Scenes.FindAll<ZombiesSpawn>()) zombiesSpawns.Add(spawn);
        SpawnZombies();
    }

    /// <summary>One group now and the next after <see cref="spawnDelay"/>; without spawners it stops for good.</summary>
    public void SpawnZombies()
    {
        if (zombiesSpawns.Count == 0) return;
        FindBestSpawnAndDoIt();
        Invoke(SpawnZombiesCall, spawnDelay);
    }

    public void StopSpawnZombies()
    {
        Log.Info("ArenaWavesManager.StopSpawnZombies");
        CancelInvoke(SpawnZombiesCall);
    }

    /// <summary>
    /// One group at one of the three nearest spawners beyond <see cref="minDistance"/> of the squad.
    /// A spawner that is gone (a picked-up canister) counts as distance 0, so it is never chosen.
    /// </summary>
    public void FindBestSpawnAndDoIt()
    {
        var centre = FindCameraTarget();
        if (centre is null) return;
        int n = zombiesSpawns.Count;
        if (distances.Length < n) distances = new float[n];
        var at = centre.Position;
        for (int i = 0; i < n; i++)
        {
            var s = zombiesSpawns[i];
            distances[i] = s.Exists() && s.GameObject.ActiveInHierarchy ? System.Numerics.Vector3.Distance(s.Transform.Position, at) : 0f;
        }
        for (int j = 0; j < n; j++)
            for (int k = j + 1; k < n; k++)
                if (distances[k] < distances[j])
                {
                    (distances[j], distances[k]) = (distances[k], distances[j]);
                    (zombiesSpawns[j], zombiesSpawns[k]) = (zombiesSpawns[k], zombiesSpawns[j]);
                }
        float power = (ArenaManager.instance?.GetCurrentStagePower() ?? 0f) * spawnsPowerMultiplier;
        for (int k = 0; k <= n - 3; k++)
        {
            if (distances[k] <= minDistance) continue;
            var pick = zombiesSpawns[k + Rng.Range(0, 3)];
            if (!pick.Exists() || !pick.GameObject.ActiveInHierarchy) continue;
            pick.Spawn(power, false);
            return;
        }
    }
}
