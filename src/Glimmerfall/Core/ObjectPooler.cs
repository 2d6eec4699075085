namespace Glimmerfall.Core;

/// <summary>
/// Reuses the short-lived objects of the squad battle instead of making and destroying them: one pool per
/// shot template, the loot objects and three particle effects. Kept across scene loads; the pooled
/// copies are its children and belong to it.
/// </summary>
public sealed class ObjectPooler : Behaviour
{
    /// <summary>The single pooler (the first one woken), or null before it is created.</summary>
    public static ObjectPooler? Instance => Services.Find<ObjectPooler>();

    /// <summary>Effect templates, set in the scene.</summary>
    public GameObject? zombieEnergyPrefab;
    public GameObject? idleLoot;
    public GameObject? pickUpLoot;

    [RuntimeOnly] public List<PooledObject<Component>> pvpBulletStorage = new();
    [RuntimeOnly] public PooledObject<Component> lootStorage = new();
    [RuntimeOnly] public PooledObject<GameObject> pvpZombieEnergy = new();
    [RuntimeOnly] public PooledObject<GameObject> pooledIdleLoot = new();
    [RuntimeOnly] public PooledObject<GameObject> pooledPickUpLoot = new();

    protected override void Awake()
    {
        if (!Services.RegisterFirst(this))
        {
            Destroy(GameObject);
            return;
        }
        if (Transform.Parent is null) KeepAcrossScenes(GameObject);
    }

    protected override void StartStep()
    {
        pvpZombieEnergy.prefab = zombieEnergyPrefab;
        pooledIdleLoot.prefab = idleLoot;
        pooledPickUpLoot.prefab = pickUpLoot;
    }

    protected override void OnDestroy() => Services.Unregister(this);

    /// <summary>The number of the pool of this shot template, opening a new pool for a template not seen before.</summary>
    public int AddBulletprefab(Component template)
    {
        for (int i = 0; i < pvpBulletStorage.Count; i++)
            if (ReferenceEquals(pvpBulletStorage[i].prefab, template)) return i;
        pvpBulletStorage.Add(new PooledObject<Component>(template));
        return pvpBulletStorage.Count - 1;
    }

    /// <summary>A shot of pool <paramref name="index"/>; null for a pool that was never opened.</summary>
    public Component? GetBullet(int index)
    {
        if (index < 0 || index >= pvpBulletStorage.Count)
        {
            Log.Error($"No shot pool {index}");
            return null;
        }
        return pvpBulletStorage[index].GetItemFromPool(Transform);
    }

    public void AddLootObject(Component template) => lootStorage.prefab = template;

    public Component? GetLootObject() => lootStorage.GetItemFromPool(Transform);
    public GameObject? GetZombieEnergy() => pvpZombieEnergy.GetItemFromPool(Transform);
    public GameObject? GetIdleLoot() => pooledIdleLoot.GetItemFromPool(Transform);
    public GameObject? GetLootPickUp() => pooledPickUpLoot.GetItemFromPool(Transform);

    /// <summary>Returns the loot and every effect to their pools at the end of a squad battle; shots are left alone.</summary>
    public void DisablePvpObjects()
    {
        lootStorage.DisableAll();
        pvpZombieEnergy.DisableAll();
        pooledIdleLoot.DisableAll();
        pooledPickUpLoot.DisableAll();
    }
}
