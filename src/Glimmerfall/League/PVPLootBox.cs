/*
 * Counts hits from triggers, collisions and direct TakeDamage calls such as a mine's blast, then
 * removes the crate once and scatters loot from where it stood.
 */
using System.Numerics;
using Glimmerfall.Battlefield;

namespace Glimmerfall.League;

/// <summary>A loot crate: bursts into 15 to 24 loot spots once its hits run out.</summary>
public class PVPLootBox : Behaviour, IBreakable
{
    public LootObject? lootPrefab;
    /// <summary>
    /// Each hit costs 1 whatever the shot's damage, so 2.5 would take three hits.
    /// </summary>
    public float hitsCount = 5f;
    [RuntimeOnly] public bool lootDropped;

    protected override void TriggerEnter(Collider other) => Hit(other.GameObject);

    protected override void ContactBegin(Collision collision) => Hit(collision.GameObject);

    private void Hit(GameObject other)
    {
        if (!other.CompareTag("Survivor")) TakeDamage();
    }

    /// <summary>One hit; at none left the crate bursts.</summary>
    public void TakeDamage()
    {
        if (lootDropped) return;
        hitsCount -= 1f;
        if (hitsCount <= 0f) DropLoot();
    }

    private void DropLoot()
    {
        if (lootDropped) return;
        lootDropped = true;
        var at = Transform.Position;
        var manager = PVPManager.Instance;
        // The manager also takes the crate off its lootBoxes list.
        if (manager is not null) manager.RemoveLootBox(this);
        else Destroy(GameObject);
        if (lootPrefab is null) return;
        int count = Rng.Range(15, 25);
        for (int i = 0; i < count; i++)
        {
            // Parented beside the crate, not under it, so the loot outlives it.
            var item = Instantiate(lootPrefab, at, Quaternion.Identity, Transform.Parent);
            // Y is dropped below, so items land at most 3.5 units out horizontally, some close in.
            var s = Rng.OnUnitSphere * 3.5f;
            item.MoveToPosition(at, at + new Vector3(s.X, 0.4f, s.Z), 1f);
        }
    }
}
