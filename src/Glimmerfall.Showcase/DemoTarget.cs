/*
 * A hit that leaves no health hides the model, turns off the object's colliders and schedules
 * Revive, which restores all three after reviveDelay seconds.
 */
using Glimmerfall.Battlefield;
using Glimmerfall.Engine;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>A still practice dummy on the zombie layer that stands up again a moment after it falls.</summary>
public sealed class DemoTarget : BaseHuman
{
    public GameObject? model;
    public float reviveDelay = 1.5f;

    public override float TakeDamage(float damage, bool isCritical)
    {
        float left = base.TakeDamage(damage, isCritical);
        // The IsInvoking test keeps a single revive pending, so another hit during the delay
        // neither restarts it nor queues a second.
        if (left <= 0f && !IsInvoking(nameof(Revive)))
        {
            model?.SetActive(false);
            foreach (var c in GetComponents<Collider>()) c.Enabled = false;
            Invoke(nameof(Revive), reviveDelay);
        }
        return left;
    }

    public void Revive()
    {
        countHealth = maxCountHealth;
        model?.SetActive(true);
        foreach (var c in GetComponents<Collider>()) c.Enabled = true;
    }
}
