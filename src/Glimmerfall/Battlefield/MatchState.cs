using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// What the battlefield reads of the running match: the live squad and zombies, the points, the world, the
/// tutorial, the start point and the shared effect templates; and the three things it tells the match (a
/// zombie died, a hero died, the kill-all booster fired). The match controller is this state: it registers
/// with the running game when it wakes, and the battlefield finds it here instead of naming the controller.
/// </summary>
public abstract class MatchState : Behaviour
{
    /// <summary>The state of the running match, or null without one.</summary>
    public static MatchState? Current => Services.Find<MatchState>();

    [RuntimeOnly] public float Points;
    [RuntimeOnly] public int newSurvivorsLeft;
    [RuntimeOnly] public StartPoint? startPoint;

    // Effect templates instanced by the battlefield and the hero list.
    public GameObject? healingFx, heroHitFx, zombieHitFx, zombieBloodFx, bossHitFx, rareGlowFx, buffFx,
        flyEndFx, critFx, zombieTrail, protestingZombieFx, zombieSpawnFx, killAllFxPrefab, bossDeathFx,
        heroDeathFx, inGameUpgrade;

    public CameraTarget? cameraTarget;

    /// <summary>The see-through dome the squad waits under in the menu, shown only there.</summary>
    public Transform? protectDome;

    /// <summary>Radius of the dome on the ground: the idle waves' zombies stop at its edge.</summary>
    public const float ProtectDomeRadius = 6.5f;

    /// <summary>The dome's centre on the ground while it stands, else null.</summary>
    public Vector3? DomeCentre => protectDome.Exists() && protectDome!.GameObject.ActiveInHierarchy ? protectDome.Position : null;
    [RuntimeOnly] public bool isTutorialNow;
    [RuntimeOnly] public List<SurvivorHuman> survivors = new();
    [RuntimeOnly] public List<ZombieHuman> zombies = new();
    public FloatingText? floatingTextPrefab;
    public int currentWorldNumber = 1;

    /// <summary>The car arena's finish is in sight: the squad takes no more hits.</summary>
    [RuntimeOnly] public bool GoToFinishLine;

    protected override void Awake() => Services.Register<MatchState>(this);

    protected override void OnDestroy() => Services.Unregister<MatchState>(this);

    /// <summary>A zombie of the match died.</summary>
    public abstract void DecreaseZombie(ZombieHuman zombie);

    /// <summary>A hero of the squad died.</summary>
    public abstract void DecreaseSurvivor(SurvivorHuman survivor);

    /// <summary>The kill-all booster: every zombie but the bosses falls.</summary>
    public abstract void KillAll();
}
