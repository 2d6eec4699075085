using System.Numerics;
using Glimmerfall.Battlefield;
using Glimmerfall.Match;

namespace Glimmerfall.League;

/// <summary>
/// A loot item of the squad battle. A spot placed in the scene comes back 7 s after it is picked up and,
/// refreshed at the edge of the player's view, may hide a sleeping zombie group instead; an item dropped
/// by a wiped-out squad (pooled) is gone once picked up.
/// </summary>
public class LootObject : ZombiesSpawn
{
    /// <summary>Spots within this distance of the player's squad refresh; pick-up effects show within it.</summary>
    public const float NearPlayer = 30f;

    /// <summary>Spots refreshed beyond this (and within <see cref="NearPlayer"/>) may hide zombies.</summary>
    public const float ZombieRing = 25f;

    /// <summary>Strength of the one push of a thrown item, per unit of distance.</summary>
    public const float ThrowForce = 85f;

    public Collider? myCollider;
    [RuntimeOnly] public Rigidbody? rigid;
    [RuntimeOnly] public GameObject? pickUpFx;
    public float zombieSpawnChance = 0.5f;
    public float respawnTime = 7f;
    public bool isPooled;
    [RuntimeOnly] public bool lootAdded;
    [RuntimeOnly] public bool lastWereZombie;
    [RuntimeOnly] public bool isRefreshedNearPlayer;
    [RuntimeOnly] public GameObject? idleFx;
    [RuntimeOnly] public float distanceToPlayer;

    /// <summary>The visible item (hidden while the spot hides zombies).</summary>
    public GameObject? model;

    [RuntimeOnly] private Vector3? throwTarget;

    // Shared by every loot of a thread: a game's checks run one at a time on its main thread.
    [ThreadStatic] private static List<Collider>? near;
    private static List<Collider> Near => near ??= new(8);

    protected override void Awake()
    {
        rigid = GetComponent<Rigidbody>();
        myCollider ??= GetComponent<Collider>();
    }

    protected override void StartStep()
    {
        Transform.Rotation = Rotation.Euler(0f, Rng.Range(0, 360), 0f);
        Invoke(nameof(EnableObject), Rng.Range(0f, 1f));
    }

    protected override void OnEnable()
    {
        lootAdded = false;
        ShowIdle(!lastWereZombie);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        ShowIdle(false);
    }

    protected override void OnDestroy()
    {
        if (pickUpFx.Exists()) pickUpFx!.SetActive(false);
        ShowIdle(false);
    }

    private static Vector3 PlayerCentre => CameraTarget.instance?.Transform.Position ?? Vector3.Zero;

    private static bool HasPlayerCentre => CameraTarget.instance is not null;

    protected override void FrameStep()
    {
        distanceToPlayer = Vector3.Distance(Transform.Position, PlayerCentre);
        if (!isPooled && HasPlayerCentre && distanceToPlayer < NearPlayer && !isRefreshedNearPlayer)
        {
            EnableObject();
            isRefreshedNearPlayer = true;
        }
    }

    protected override void LateFrameStep()
    {
        if (throwTarget is null || !idleFx.Exists()) return;
        idleFx!.Transform.Position = Transform.Position;
        if (Transform.Position == throwTarget.Value) throwTarget = null;
    }

    /// <summary>The refresh of a spot: back as loot, or (at the edge of the player's view) as a sleeping zombie group.</summary>
    public void EnableObject()
    {
        isRefreshedNearPlayer = false;
        if (lastWereZombie && Physics.CheckSphere(Transform.Position, 2f, LayerMask.Of(GameLayers.Zombie)))
        {
            CancelInvoke(nameof(EnableObject));
            Invoke(nameof(EnableObject), respawnTime * 0.5f);
            return;
        }
        GameObject.SetActive(true);
        float d = Vector3.Distance(Transform.Position, PlayerCentre);
        if (!isPooled && HasPlayerCentre && d > ZombieRing && d < NearPlayer && Rng.Value < zombieSpawnChance)
        {
            Spawn(PVPManager.Instance?.zombiesGroupPower ?? 1.5f, true);
            lastWereZombie = true;
            CancelInvoke(nameof(EnableObject));
            Invoke(nameof(EnableObject), respawnTime);
            isRefreshedNearPlayer = true;
            if (myCollider is not null) myCollider.Enabled = false;
        }
        else
        {
            lootAdded = false;
            lastWereZombie = false;
            if (myCollider is not null) myCollider.Enabled = true;
        }
        if (rigid is not null) rigid.IsKinematic = lastWereZombie;
        model?.SetActive(!lastWereZombie);
        ShowIdle(!lastWereZombie);
    }

    protected override void ContactBegin(Collision collision) => Touch(collision.GameObject);

    protected override void TriggerEnter(Collider other) => Touch(other.GameObject);

    /// <summary>A hero touched the item: its squad is credited; a spot comes back later, a dropped item never.</summary>
    public void Touch(GameObject other)
    {
        if (lootAdded || !other.CompareTag("Survivor")) return;
        var manager = PVPManager.Instance;
        if (manager is not null && manager.AddLoot(other))
        {
            lootAdded = true;
            if (Vector3.Distance(Transform.Position, PlayerCentre) < NearPlayer) PlayPickUp();
            GameObject.SetActive(false);
        }
        if (isPooled) CancelInvoke();
        else
        {
            CancelInvoke(nameof(EnableObject));
            Invoke(nameof(EnableObject), respawnTime);
        }
    }

    private void PlayPickUp()
    {
        var fx = ObjectPooler.Instance?.GetLootPickUp();
        if (fx is null) return;
        fx.Transform.Position = Transform.Position;
        fx.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        pickUpFx = fx;
    }

    /// <summary>Throws the item from one point; the push points from <paramref name="toPosition"/> back to <paramref name="fromPosotion"/>.</summary>
    public void MoveToPosition(Vector3 fromPosotion, Vector3 toPosition, float timeToJump)
    {
        Transform.Position = fromPosotion;
        rigid ??= GetComponent<Rigidbody>();
        if (rigid is not null)
        {
            rigid.IsKinematic = false;
            rigid.Velocity = Vector3.Zero;
            rigid.AddForce(ThrowForce * (fromPosotion - toPosition));
        }
        throwTarget = toPosition;
    }

    /// <summary>The idle glow from the pool while the item is shown; released when it is hidden.</summary>
    private void ShowIdle(bool show)
    {
        if (show)
        {
            if (!idleFx.Exists() || !idleFx!.ActiveInHierarchy) idleFx = ObjectPooler.Instance?.GetIdleLoot();
            if (idleFx is null) return;
            idleFx.Transform.Position = Transform.Position;
            idleFx.GetComponentInChildren<ParticleEmitter>(true)?.Play();
        }
        else if (idleFx.Exists())
        {
            idleFx!.SetActive(false);
            idleFx = null;
        }
    }
}
