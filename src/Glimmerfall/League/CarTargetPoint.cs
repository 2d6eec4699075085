using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// A point of the car's route. While it is the car's target its spawners send zombie groups; when the
/// car reaches it the car heads for one of its next points, or wins at the finish.
/// </summary>
public class CarTargetPoint : Behaviour
{
    public const string SpawnZombiesCall = nameof(SpawnZombies);

    public CarTargetPoint[] nextPoints = [];
    public ZombiesSpawn[] zombiesSpawns = [];
    public float spawnDelay = 0.5f;
    public float minDistance = 20f;
    [RuntimeOnly] public bool isPassed;
    [RuntimeOnly] public Transform? cameraTarget;

    /// <summary>The finish: no points after it.</summary>
    public bool IsFinish => nextPoints.Length == 0;

    protected override void Awake() => cameraTarget = CameraTarget.instance?.Transform;

    protected override void TriggerEnter(Collider other)
    {
        if (isPassed) return;
        var car = other.GetComponentInParent<CarControll>();
        if (car is null) return;
        isPassed = true;
        StopSpawnZombies();
        if (!IsFinish)
        {
            var next = nextPoints[Rng.Range(0, nextPoints.Length)];
            car.NewTarget(next, next.IsFinish);
            Destroy(GameObject);
            return;
        }
        car.Stop();
        CarControll.arenaWon = true;
        GameManager.instance?.WinArena();
    }

    /// <summary>One awake group at the first spawner away from the squad, again every <see cref="spawnDelay"/>.</summary>
    public void SpawnZombies()
    {
        if (zombiesSpawns.Length == 0 || isPassed) return;
        if (!cameraTarget.Exists()) cameraTarget = CameraTarget.instance?.Transform;
        float power = ArenaManager.instance?.GetCurrentStagePower() ?? 0f;
        foreach (var spawn in zombiesSpawns)
        {
            if (!spawn.Exists()) continue;
            if (cameraTarget is not null && System.Numerics.Vector3.Distance(spawn.Transform.Position, cameraTarget.Position) <= minDistance) continue;
            spawn.Spawn(power, false);
            break;
        }
        Invoke(SpawnZombiesCall, spawnDelay);
    }

    public void StopSpawnZombies() => CancelInvoke(SpawnZombiesCall);
}
