using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>The wave and boss director of the loaded scene, and the zombie rank table every spawner draws from.</summary>
public partial class WavesManager : Behaviour
{
    private static WavesManager? current;

    public static WavesManager? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    /// <summary>Campaign waves run (gates the kinds' first waves).</summary>
    public static bool inGameWavesActive;

    [RuntimeOnly] public List<ZombiesSpawn> zombiesSpawns = new();
    public int maxCountZombies = 40;
    [RuntimeOnly] public bool bossInDaHause;
    [RuntimeOnly] public int currentWave = -1;
    [RuntimeOnly] public float maxCurrentWavePower;

    protected override void Awake() => current = this;

    public virtual void StartIdle() { }
    public virtual void StartGame() { }
    public virtual void StopIt() => inGameWavesActive = false;
    public virtual void Reset() => zombiesSpawns.Clear();
    public virtual void TrySpawnBoss() { }
    public virtual int GetNextBossTargetPoints() => 0;
    public virtual int GetBossDeadAtPoints() => 0;
    public virtual void BossDead() { }
    public virtual void SpawnDailyBoss() { }
    public virtual void SpawnTutorialWave(float wavePower, int waveNumber) { }
}
