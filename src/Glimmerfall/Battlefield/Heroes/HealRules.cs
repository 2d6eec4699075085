using System.Numerics;

namespace Glimmerfall.Battlefield;

/// <summary>
/// The heal step of every healer, the campaign's and the squad battle's alike, run once per heal interval:
/// the hero being healed is kept while it still needs it; otherwise the nearest other hero that needs it
/// within reach, the reach itself included, a later hero taking the place only when strictly nearer.
/// </summary>
public static class HealRules
{
    /// <summary>
    /// One heal step of <paramref name="healer"/> over its squadmates; the heal sound plays for the player's squad
    /// only. Returns the hero being healed, kept as it was while the healer has no squad.
    /// </summary>
    public static SurvivorHuman? HealStep(SoldierSurvivor healer, SurvivorHuman? current, float reach, float amount, ParticleEmitter? fx)
    {
        var squad = healer.Squadmates;
        if (squad is null) return current;
        return HealOnce(healer, current, squad, reach, amount, fx, withSound: healer.Team.Squad == 0);
    }

    /// <summary>Heals the chosen hero by <paramref name="amount"/> (as negative damage) and returns it, or null when none needs it.</summary>
    private static SurvivorHuman? HealOnce(SurvivorHuman healer, SurvivorHuman? current, IReadOnlyList<SurvivorHuman> squad, float reach,
        float amount, ParticleEmitter? fx, bool withSound)
    {
        var target = current.Exists() && current!.ReadyToHeal() ? current : Nearest(healer, squad, reach);
        if (target is null) return null;
        target.TakeDamage(-amount, false);
        fx?.Play();
        if (withSound) SoundManager.Instance?.PlayHealSound();
        return target;
    }

    private static SurvivorHuman? Nearest(SurvivorHuman healer, IReadOnlyList<SurvivorHuman> squad, float reach)
    {
        SurvivorHuman? best = null;
        float bestDistance = float.PositiveInfinity;
        var at = healer.Transform.Position;
        for (int i = 0; i < squad.Count; i++)
        {
            var hero = squad[i];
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
