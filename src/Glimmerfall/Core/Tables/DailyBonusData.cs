/*
 * Pairs a kind of reward with its amount in plain, unchecked fields.
 */
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Core;

/// <summary>One day of the daily login calendar.</summary>
public sealed class DailyBonusData
{
    public enum RewardType
    {
        Money = 0,
        Multiplier = 1,
        Booster = 2,
    }

    public RewardType type;
    /// <summary>
    /// Holds a value even when type is not Booster, so check type first.
    /// </summary>
    public BoosterType boosterType;
    public int reward;
}
