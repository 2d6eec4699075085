namespace Glimmerfall.Core;

/// <summary>
/// One passive ability: gem prices per level, bonuses per level, and the record's entry of its type
/// (shared with the record: raising its level changes the record).
/// </summary>
public sealed class AbilityData
{
    private static readonly RunLocal<Func<int, string>> localizedTextOfRun = new(() => _ => "");

    /// <summary>Localised text of a language-table line; the localisation service sets it.</summary>
    public static Func<int, string> localizedText { get => localizedTextOfRun.Value; set => localizedTextOfRun.Value = value; }

    public PassiveAbilityTypes abilityType;
    /// <summary>Gems to go from level L to L + 1, at position L.</summary>
    public List<int> price = new();
    /// <summary>Bonus at level L, at position L; position 0 holds 0.</summary>
    public List<float> bonus = new();
    public SaveData.PassiveAbilityData savedAbility;
    private readonly int maxAbilityLevel;

    /// <summary>Binds the ability to the record's entry; a saved level above the maximum is lowered to it.</summary>
    public AbilityData(PassiveAbilityTypes type, SaveData record, int maxAbilityLevel)
    {
        abilityType = type;
        this.maxAbilityLevel = maxAbilityLevel;
        savedAbility = record.GetPassiveAbilityByType(type);
        if (savedAbility.abilityLevel > maxAbilityLevel) savedAbility.abilityLevel = maxAbilityLevel;
        if (savedAbility.abilityLevel < 0) savedAbility.abilityLevel = 0;
    }

    public int Level => savedAbility.abilityLevel;

    public bool IsOpened() => Level > 0;

    /// <summary>The price of the next level.</summary>
    public int GetCurrentPrice() => price[Math.Min(Level, price.Count - 1)];

    /// <summary>
    /// 0 at level 0. For the critical hit a roll: 1 when a random float in [0, 1] is below the bonus,
    /// else 0. For the others the bonus of the level.
    /// </summary>
    public float GetCurrentBonus()
    {
        if (Level <= 0) return 0f;
        float b = GetBonusBylevel(Level);
        if (abilityType == PassiveAbilityTypes.CriticalHit) return Rng.Value < b ? 1f : 0f;
        return b;
    }

    /// <summary>The bonus of the level, or the last bonus for a level beyond the list.</summary>
    public float GetBonusBylevel(int level)
    {
        if (bonus.Count == 0) return 0f;
        return level >= 0 && level < bonus.Count ? bonus[level] : bonus[^1];
    }

    public bool IsMaxLevel() => Level >= maxAbilityLevel;

    public string GetLocalizedName()
    {
        int key;
        switch (abilityType)
        {
            case PassiveAbilityTypes.AttackSpeed: key = 253; break;
            case PassiveAbilityTypes.CriticalHit: key = 252; break;
            case PassiveAbilityTypes.Damage: key = 254; break;
            case PassiveAbilityTypes.Gold: key = 255; break;
            default:
                Log.Error("Unknown ability type: " + abilityType);
                return "";
        }
        return localizedText(key);
    }
}
