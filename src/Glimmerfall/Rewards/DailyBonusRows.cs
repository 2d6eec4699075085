/*
 * Builds the calendar's reward table through three small factories, one per reward type. All of
 * them fill the same reward field, which therefore means coins, an income factor or booster
 * charges depending on type. Rows are new objects on each call, so changing one list leaves later
 * ones untouched.
 */
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

/// <summary>The calendar's shipped rewards: rows 0 to 6 the first week, 7 to 13 every later week.</summary>
public static class DailyBonusRows
{
    /// <summary>A fresh copy of the 14 rows.</summary>
    public static List<DailyBonusData> Create() =>
    [
        Money(150), Booster(BoosterType.NewSurvivor, 1), Money(300), Multiplier(2), Booster(BoosterType.KillAll, 1), Money(600), Booster(BoosterType.NewSurvivor, 3),
        Money(400), Booster(BoosterType.NewSurvivor, 2), Money(800), Multiplier(3), Booster(BoosterType.KillAll, 2), Money(1500), Booster(BoosterType.KillAll, 3),
    ];

    /// <summary>
    /// Leaves boosterType at its default, so that field means something only on Booster rows.
    /// </summary>
    private static DailyBonusData Money(int coins) => new() { type = DailyBonusData.RewardType.Money, reward = coins };

    private static DailyBonusData Multiplier(int factor) => new() { type = DailyBonusData.RewardType.Multiplier, reward = factor };

    private static DailyBonusData Booster(BoosterType type, int charges) =>
        new() { type = DailyBonusData.RewardType.Booster, boosterType = type, reward = charges };
}
