using Glimmerfall.Engine;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The flamethrower's burning volume: while switched on it hurts every zombie inside at a fixed interval.
/// Flame damage is never critical and does not follow the hero's level.
/// </summary>
public class Flame : Behaviour
{
    public float damage = 4f;
    public float damageDelay = 0.25f;
    [RuntimeOnly] public List<BaseHuman> targets = new();

    protected override void OnEnable()
    {
        float delay = MathF.Max(0.02f, damageDelay);
        InvokeRepeating(nameof(ApplyDamage), delay, delay);
    }

    protected override void OnDisable()
    {
        targets.Clear();
        CancelInvoke();
    }

    protected override void TriggerEnter(Collider other)
    {
        if (!BaseBullet.IsZombie(other.GameObject)) return;
        var zombie = BaseBullet.ZombieOf(other);
        if (zombie is not null && !targets.Contains(zombie)) targets.Add(zombie);
    }

    protected override void TriggerExit(Collider other)
    {
        var zombie = BaseBullet.ZombieOf(other);
        if (zombie is not null) targets.Remove(zombie);
    }

    public void ApplyDamage()
    {
        // Zombies killed or removed while inside leave no exit behind: drop them here.
        targets.RemoveAll(t => !t.Exists());
        for (int i = 0; i < targets.Count; i++) targets[i].TakeDamage(damage, false);
    }
}
