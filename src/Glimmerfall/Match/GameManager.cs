using Glimmerfall.Battlefield;
using Glimmerfall.Engine;

namespace Glimmerfall.Match;

/// <summary>
/// Runs every match: the game mode, the current world, the live squad and zombies, the match points and
/// clock, and the swaps of the battlefield scenes loaded into the main scene.
/// </summary>
public partial class GameManager : Behaviour
{
    public enum GameModes { Idle = 0, GamePlay = 1, Arena = 2, DailyBoss = 3, PVP = 4 }

    private static GameManager? current;

    /// <summary>The match controller of the main scene, or null.</summary>
    public static GameManager? instance
    {
        get => current.Exists() ? current : null;
        set => current = value;
    }

    [RuntimeOnly] public SceneOperation? operation;
    [RuntimeOnly] public float Points;
    [RuntimeOnly] public int newSurvivorsLeft;
    [RuntimeOnly] public StartPoint[] startPoints = [];

    // Effect templates instanced by the battlefield and the hero list.
    public GameObject? healingFx, heroHitFx, zombieHitFx, zombieBloodFx, bossHitFx, rareGlowFx, buffFx,
        flyEndFx, critFx, zombieTrail, protestingZombieFx, zombieSpawnFx, killAllFxPrefab, bossDeathFx,
        heroDeathFx, inGameUpgrade;

    public Transform? protectDome;
    [RuntimeOnly] public Transform? tutorialStartPoint;
    public string[] worldNames = [];
    [RuntimeOnly] public ParticleEmitter? killAllFx;
    public CameraTarget? cameraTarget;
    [RuntimeOnly] public bool isTutorialNow;
    [RuntimeOnly] public List<SurvivorHuman> survivors = new();
    [RuntimeOnly] public List<ZombieHuman> zombies = new();
    public FloatingText? floatingTextPrefab;
    public int[] bossKillsForOpenWorld = [0];
    public int currentWorldNumber = 1;
    [RuntimeOnly] public int inGameTime;
    [RuntimeOnly] public StartPoint? startPoint;
    public int currentArenaNumber = 1;
    [RuntimeOnly] public bool GoToFinishLine;
    [RuntimeOnly] public GameModes currentGameMode;

    protected override void Awake() => current = this;

    public virtual void Go() { }
    public virtual void GoArena() { }
    public virtual void LoadPVPArena() { }
    public virtual void ArenaReadyToStart() { }
    public virtual void PVPReadyToStart() { }
    public virtual void GameOver() { }
    public virtual void WinArena() { }
    public virtual void Reset() { }
    public virtual void DecreaseZombie(ZombieHuman zombie) => zombies.Remove(zombie);
    public virtual void DecreaseSurvivor(SurvivorHuman survivor) => survivors.Remove(survivor);
    public void IncreaseGameTime() => inGameTime++;
    public virtual bool IsWorldOpen(int world) => world >= 1 && world <= bossKillsForOpenWorld.Length;
    public virtual int ChangeWorld(int direction) => 0;
    public virtual void GoToWorld(int index) { }
    public int GetWorldsCount() => bossKillsForOpenWorld.Length;
    public virtual void RefreshCurrentWorldNumber() { }
    public virtual void SpawnStartSquad() { }
    public virtual void KillAll() { }
    public virtual void DeleteAllInactiveZombies() { }
    public virtual void EnableCameraTarget(float x, float y, float z) { }
    public virtual void SpawnSurvivor(GameObject template) { }
    public virtual bool IsTutorialCompleted() => false;
}
