
namespace Glimmerfall.Battlefield;

/// <summary>A zombie group spawner filled up to a power budget from the director's rank table.</summary>
public partial class ZombiesSpawn : PointOnMap
{
    /// <summary>Used only by the idle waves of a start point; never registered with the director.</summary>
    public bool isIdleSpawn;

    /// <summary>The current group is spawned asleep; shared by every fill running at this point.</summary>
    public bool spawnInactiveZombies;

    /// <summary>Registers with the director; subclasses replace this with their own start.</summary>
    protected override void StartStep()
    {
        if (!isIdleSpawn) WavesManager.instance?.zombiesSpawns.Add(this);
    }

    /// <summary>The director's entry: an awake group of the director's budget, while the zombie limit allows.</summary>
    public virtual void Spawn()
    {
        var waves = WavesManager.instance;
        if (waves is null) return;
        if (LiveZombies() >= waves.CrowdLimit) return;
        spawnInactiveZombies = false;
        StartRoutine(SpawnProcess(waves.maxCurrentWavePower));
    }

    /// <summary>A group of the given budget whatever the number of live zombies; asleep when asked.</summary>
    public virtual void Spawn(float power, bool inactiveZombies)
    {
        spawnInactiveZombies = inactiveZombies;
        StartRoutine(SpawnProcess(power));
    }

    private static int LiveZombies() => MatchState.Current?.zombies.Count ?? 0;
}
