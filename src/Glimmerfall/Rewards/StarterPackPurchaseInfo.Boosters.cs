/*
 * Pairs a booster type with an amount. Being a struct, a line read from the pack's list is a copy,
 * and changes to it must be written back.
 */
using BoosterType = Glimmerfall.Core.SaveData.BoostersData.BoosterType;

namespace Glimmerfall.Rewards;

public partial class StarterPackPurchaseInfo
{
    /// <summary>One booster line of a pack.</summary>
    public struct Boosters
    {
        public BoosterType boosterType;
        public int amount;

        public Boosters(BoosterType boosterType, int amount)
        {
            this.boosterType = boosterType;
            this.amount = amount;
        }
    }
}
