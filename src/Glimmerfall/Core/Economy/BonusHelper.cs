namespace Glimmerfall.Core;

/// <summary>
/// The squad-wide bonus factors of the passive abilities, class-wide. Made by the ability manager from
/// its abilities; before that every bonus is 0.
/// </summary>
public sealed class BonusHelper
{
    // Each engine run has its own abilities: tests run their games side by side.
    private static readonly RunLocal<AbilityData?> attackSpeedOfRun = new(() => null), criticalHitOfRun = new(() => null),
        damageOfRun = new(() => null), goldOfRun = new(() => null);

    private static AbilityData? attackSpeed { get => attackSpeedOfRun.Value; set => attackSpeedOfRun.Value = value; }
    private static AbilityData? criticalHit { get => criticalHitOfRun.Value; set => criticalHitOfRun.Value = value; }
    private static AbilityData? damage { get => damageOfRun.Value; set => damageOfRun.Value = value; }
    private static AbilityData? gold { get => goldOfRun.Value; set => goldOfRun.Value = value; }

    public BonusHelper(PassiveAbilitiesManager manager)
    {
        attackSpeed = manager.GetAbility(PassiveAbilityTypes.AttackSpeed);
        criticalHit = manager.GetAbility(PassiveAbilityTypes.CriticalHit);
        damage = manager.GetAbility(PassiveAbilityTypes.Damage);
        gold = manager.GetAbility(PassiveAbilityTypes.Gold);
    }

    /// <summary>Forgets the abilities of an earlier game.</summary>
    internal static void Reset()
    {
        attackSpeed = null;
        criticalHit = null;
        damage = null;
        gold = null;
    }

    public static float AttackSpeedBonus => attackSpeed?.GetCurrentBonus() ?? 0f;

    public static float DamageBonus => damage?.GetCurrentBonus() ?? 0f;

    /// <summary>The gold ability's bonus plus the money multiplier minus 1.</summary>
    public static float GoldBonus => (gold?.GetCurrentBonus() ?? 0f) + (DataLoader.Instance is { } d ? d.moneyMultiplier - 1 : 0);

    /// <summary>A damage factor: 2 on a critical hit, else 1; each read rolls anew.</summary>
    public static float CriticalHitBonus => 1f + (criticalHit?.GetCurrentBonus() ?? 0f);

    /// <summary>The critical-hit chance of the current level (0 at level 0).</summary>
    public static float GetCriticalHitChance() => criticalHit is { } c ? c.GetBonusBylevel(c.Level) : 0f;

    /// <summary>(1 + critical chance) x (1 + attack-speed bonus) x (1 + damage bonus).</summary>
    public static float GetHeroAddedPower() => (1f + GetCriticalHitChance()) * (1f + AttackSpeedBonus) * (1f + DamageBonus);
}
