namespace Glimmerfall.Core;

/// <summary>
/// The four passive abilities: reads the price and bonus tables, binds each ability to its record
/// entry and performs the gem-paid upgrades.
/// </summary>
public sealed class PassiveAbilitiesManager : Behaviour
{
    public const string PriceTableName = "AbilityPrice";
    public const string BonusTableName = "AbilityBonus";

    /// <summary>The order of the table lines.</summary>
    public static readonly List<PassiveAbilityTypes> sequence =
        [PassiveAbilityTypes.CriticalHit, PassiveAbilityTypes.Gold, PassiveAbilityTypes.AttackSpeed, PassiveAbilityTypes.Damage];

    private static readonly RunLocal<BonusHelper?> bonusHelperOfRun = new(() => null);
    public static BonusHelper? bonusHelper { get => bonusHelperOfRun.Value; set => bonusHelperOfRun.Value = value; }

    public TextAsset? abilityPrice;
    public TextAsset? abilityBonus;
    public int maxAbilityLevel = 3;
    public List<AbilityData> abilityDatas = new();

    /// <summary>Reads both tables and binds the abilities to the player record.</summary>
    public void Initialize()
    {
        abilityPrice ??= TextAssets.Load(PriceTableName);
        abilityBonus ??= TextAssets.Load(BonusTableName);
        var prices = new int[maxAbilityLevel + 1, sequence.Count];
        var bonuses = new float[maxAbilityLevel + 1, sequence.Count];
        CsvLoader.SplitText(abilityPrice, ',', ref prices);
        CsvLoader.SplitText(abilityBonus, ',', ref bonuses);
        abilityDatas = new List<AbilityData>(sequence.Count);
        for (int k = 0; k < sequence.Count; k++)
        {
            var data = new AbilityData(sequence[k], DataLoader.playerData, maxAbilityLevel);
            data.bonus.Add(0f);
            for (int level = 0; level <= maxAbilityLevel; level++)
            {
                data.price.Add(prices[k, level]);
                data.bonus.Add(bonuses[k, level]);
            }
            abilityDatas.Add(data);
        }
        bonusHelper = new BonusHelper(this);
    }

    /// <summary>
    /// Below the maximum level and with the gems paid: the level rises, the heroes recompute their fire
    /// interval and the record is written. Otherwise false and nothing changes.
    /// </summary>
    public bool UpgradeAbility(PassiveAbilityTypes type)
    {
        var data = GetAbility(type);
        if (data.IsMaxLevel()) return false;
        if (!DataLoader.RefreshGems(-data.GetCurrentPrice(), false)) return false;
        data.savedAbility.abilityLevel++;
        HeroProgress.UpdateIdleHeroShootDelay();
        DataLoader.SavePlayerData();
        return true;
    }

    public AbilityData GetAbility(PassiveAbilityTypes type)
    {
        foreach (var a in abilityDatas)
            if (a.abilityType == type) return a;
        throw new KeyNotFoundException($"No ability {type}");
    }
}
