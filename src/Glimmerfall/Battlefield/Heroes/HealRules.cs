using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The heal step of every healer, the campaign's and the squad battle's alike, run once per heal interval:
/// the hero being healed is kept while it still needs it; otherwise the nearest other hero that needs it
/// within reach, the reach itself included, a later hero taking the place only when strictly nearer.
/// </summary>
public static class HealRules
{
    /// <summary>Heals the chosen hero by <paramref name="amount"/> (as negative damage) and returns it, or null when none needs it.</summary>
    public static SurvivorHuman? HealOnce(SurvivorHuman healer, SurvivorHuman? current, IEnumerable<SurvivorHuman> squad, float reach,
        float amount, ParticleEmitter? fx, bool withSound)
    {
        var target = current.Exists() && current!.ReadyToHeal() ? current : Nearest(healer, squad, reach);
        if (target is null) return null;
        target.TakeDamage(-amount, false);
        fx?.Play();
        if (withSound) SoundManager.Instance?.PlayHealSound();
        return target;
    }

    private static SurvivorHuman? Nearest(SurvivorHuman healer, IEnumerable<SurvivorHuman> squad, float reach)
    {
        SurvivorHuman? best = null;
        float bestDistance = float.PositiveInfinity;
        var at = healer.Transform.Position;
        foreach (var hero in squad)
        {
            if (hero == healer || !hero.Exists() || !hero.ReadyToHeal()) continue;
            float d = Vector3.Distance(at, hero.Transform.Position);
            if (d <= reach && d < bestDistance)
            {
                best = hero;
                bestDistance = d;
            }
        }
        return best;
    }
}
