using Glimmerfall.Battlefield;
using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Rewards;
using Glimmerfall.Sdk;

namespace Glimmerfall.Showcase;

/// <summary>A standing target of the pick-ups showcase: takes every hit and heals back up.</summary>
public sealed class PickupsDemoTarget : BaseHuman
{
    public override float TakeDamage(float damage, bool isCritical)
    {
        float left = base.TakeDamage(damage, isCritical);
        if (countHealth < maxCountHealth * 0.3f) countHealth = maxCountHealth;
        return left;
    }
}
