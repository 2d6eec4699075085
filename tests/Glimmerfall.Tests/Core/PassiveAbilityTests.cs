/*
 * Checks how the passive ability levels in a player's record become combat and gold bonuses,
 * upgrade prices and display text. Each test calls StartWithLevels first: it writes a record to
 * disk and then starts the game on it, so the levels arrive through loading and not by direct
 * assignment. Only after that call do the tests read Manager, BonusHelper and DataLoader, which
 * are reached through statics and see the loaded record. Upgrades are checked both in memory and
 * in the saved file.
 */
namespace Glimmerfall.Tests.Core;

public sealed class PassiveAbilityTests : IDisposable
{
    private readonly CoreWorld world = new();

    public void Dispose() => world.Dispose();

    private static PassiveAbilitiesManager Manager => DataLoader.Instance!.passiveAbilitiesManager!;

    /// <summary>
    /// The record's slots run attack speed, critical, damage, gold, which is not the order of the
    /// ability tables. The save must come before StartGame, which would otherwise start without
    /// these levels.
    /// </summary>
    private void StartWithLevels(int attackSpeed = 0, int critical = 0, int damage = 0, int gold = 0, int gems = 0)
    {
        var r = new SaveData();
        r.Init();
        r.firstEnterDate = new DateTime(2026, 1, 1);
        r.passiveAbilities[0].abilityLevel = attackSpeed;
        r.passiveAbilities[1].abilityLevel = critical;
        r.passiveAbilities[2].abilityLevel = damage;
        r.passiveAbilities[3].abilityLevel = gold;
        r.gems = gems;
        SaveManager.Save(r, world.RecordPath);
        world.StartGame();
    }

    [Fact]
    public void TablesAreReadInTheirLineOrderAndIndexedByLevel()
    {
        StartWithLevels();
        Assert.Equal([PassiveAbilityTypes.CriticalHit, PassiveAbilityTypes.Gold, PassiveAbilityTypes.AttackSpeed, PassiveAbilityTypes.Damage],
            Manager.abilityDatas.Select(a => a.abilityType));
        var gold = Manager.GetAbility(PassiveAbilityTypes.Gold);
        Assert.Equal([40, 80, 160, 320], gold.price);
        Assert.Equal([0f, 0.1f, 0.25f, 0.5f, 0.75f], gold.bonus);
        // A price is looked up by the current level, so level 0 costs price[0] = 40. A bonus level
        // past the end of the table gives its last entry: 99 yields 0.75.
        Assert.Equal(40, gold.GetCurrentPrice());
        Assert.Equal(0.5f, gold.GetBonusBylevel(3));
        Assert.Equal(0.75f, gold.GetBonusBylevel(99));
    }

    [Fact]
    public void AtLevelZeroEveryBonusIsZeroAndNoHitIsCritical()
    {
        StartWithLevels();
        Assert.Equal(0f, BonusHelper.AttackSpeedBonus);
        Assert.Equal(0f, BonusHelper.DamageBonus);
        Assert.Equal(0f, BonusHelper.GoldBonus);
        Assert.Equal(0f, BonusHelper.GetCriticalHitChance());
        // Reading CriticalHitBonus makes a new roll, so one read would prove little; 1 is the
        // multiplier of an ordinary hit.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(1f, BonusHelper.CriticalHitBonus));
        Assert.Equal(1f, BonusHelper.GetHeroAddedPower());
    }

    [Fact]
    public void BonusesFollowTheLevelsAndTheMoneyMultiplier()
    {
        StartWithLevels(attackSpeed: 1, damage: 2, gold: 0);
        Assert.Equal(0.1f, BonusHelper.AttackSpeedBonus);
        Assert.Equal(0.25f, BonusHelper.DamageBonus);
        DataLoader.Instance!.moneyMultiplier = 2;
        // Gold is at level 0, so this 1 comes wholly from the multiplier of 2.
        Assert.Equal(1f, BonusHelper.GoldBonus);
        // Attack speed and damage multiply instead of adding: 1.1 * 1.25 = 1.375, compared to five
        // decimals because of float rounding.
        Assert.Equal(1.1f * 1.25f, BonusHelper.GetHeroAddedPower(), 5);
    }

    [Fact]
    public void CriticalHitsComeAboutAsOftenAsTheirChance()
    {
        StartWithLevels(critical: 2); // chance 0.25
        // The fixed seed makes the rolls repeat from run to run. 4000 rolls at 0.25 should give
        // about 1000 hits of multiplier 2, and the range allows 100 either way.
        world.Host.Runtime.Reseed(7);
        int crits = Enumerable.Range(0, 4000).Count(_ => BonusHelper.CriticalHitBonus == 2f);
        Assert.InRange(crits, 900, 1100);
        Assert.Equal(0.25f, BonusHelper.GetCriticalHitChance());
    }

    [Fact]
    public void SavedLevelAboveTheMaximumIsReadAsTheMaximum()
    {
        StartWithLevels(damage: 5);
        var damage = Manager.GetAbility(PassiveAbilityTypes.Damage);
        Assert.Equal(3, damage.Level);
        // The cap reaches the loaded record too, not just the ability's view of it: 5 becomes 3 in
        // both.
        Assert.Equal(3, DataLoader.playerData.passiveAbilities[2].abilityLevel);
        Assert.True(damage.IsMaxLevel());
    }

    [Fact]
    public void UpgradePaysGemsAndWritesTheNewLevel()
    {
        StartWithLevels(gems: 100);
        Assert.True(Manager.UpgradeAbility(PassiveAbilityTypes.Gold));
        Assert.Equal(60, DataLoader.playerData.gems);
        // Loading the file again proves that the upgrade was saved: 100 gems less the level 0
        // price of 40 leaves 60.
        Assert.True(SaveManager.Load(world.RecordPath, out SaveData saved));
        Assert.Equal(1, saved.passiveAbilities[(int)PassiveAbilityTypes.Gold].abilityLevel);
        Assert.Equal(60, saved.gems);
        Assert.Equal(0.1f, BonusHelper.GoldBonus);
    }

    /// <summary>
    /// The first case has gems to spare but no level left; the second is one gem short of price[1]
    /// = 80. Comparing the file's bytes shows that a refusal leaves the record on disk unchanged.
    /// </summary>
    [Theory]
    [InlineData(3, 1000)]
    [InlineData(1, 79)]
    public void UpgradeIsRefusedAtTheMaximumOrWhenGemsAreShort(int level, int gems)
    {
        StartWithLevels(gold: level, gems: gems);
        var before = File.ReadAllBytes(world.RecordPath);
        Assert.False(Manager.UpgradeAbility(PassiveAbilityTypes.Gold));
        Assert.Equal(gems, DataLoader.playerData.gems);
        Assert.Equal(level, Manager.GetAbility(PassiveAbilityTypes.Gold).Level);
        Assert.Equal(before, File.ReadAllBytes(world.RecordPath));
    }

    [Theory]
    [InlineData(0, "CLOSED OPEN FOR: 40")]
    [InlineData(2, "Level: 2 Bonus: 0.25 Price: 160")]
    [InlineData(3, "Level: 3 Bonus: 0.5 Price: MAX")]
    public void DeveloperRowShowsLevelBonusAndPrice(int level, string text)
    {
        // German formatting would write 0,25, so the expected dot shows that the row's text does
        // not follow the current culture.
        using var culture = new GermanCulture();
        StartWithLevels(gold: level);
        var row = new AbilityUpgrade { abilityType = PassiveAbilityTypes.Gold };
        row.UpdateText();
        Assert.Equal(text, row.dataText);
    }

    [Fact]
    public void AbilityNamesUseTheirLanguageLines()
    {
        StartWithLevels();
        // The lookup is static and outlives this test, so the finally block must put it back even
        // when an assertion fails.
        var old = AbilityData.localizedText;
        try
        {
            AbilityData.localizedText = key => "line " + key;
            Assert.Equal("line 252", Manager.GetAbility(PassiveAbilityTypes.CriticalHit).GetLocalizedName());
            Assert.Equal("line 255", Manager.GetAbility(PassiveAbilityTypes.Gold).GetLocalizedName());
            // The constructor gets a known type and the initializer swaps in 9 afterwards, so only
            // the name lookup is tested with an unknown value.
            var unknown = new AbilityData(PassiveAbilityTypes.Gold, DataLoader.playerData, 3) { abilityType = (PassiveAbilityTypes)9 };
            Assert.Equal("", unknown.GetLocalizedName());
            Assert.Contains("Unknown ability type: 9", world.Host.Log.Errors);
        }
        finally
        {
            AbilityData.localizedText = old;
        }
    }
}
