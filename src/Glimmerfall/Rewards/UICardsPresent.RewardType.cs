namespace Glimmerfall.Rewards;

public sealed partial class UICardsPresent
{
    /// <summary>Kind of a card's reward.</summary>
    public enum RewardType
    {
        Booster = 0,
        Money = 1,
        MoreMoney = 2,
        /// <summary>Gems.</summary>
        Pizza = 3,
    }
}
