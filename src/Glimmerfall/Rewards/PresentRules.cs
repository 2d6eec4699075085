using RewardType = Glimmerfall.Rewards.UICardsPresent.RewardType;

namespace Glimmerfall.Rewards;

/// <summary>What the end-of-match presents give and how often each one is offered.</summary>
public static class PresentRules
{
    /// <summary>Chooser weights of the five presents: coins, gems, boosters, cards, wheel.</summary>
    public const int MoneyWeight = 30, PizzaWeight = 20, BoosterWeight = 20, CardsWeight = 15, WheelWeight = 15;

    /// <summary>Gems in the gem present's box.</summary>
    public const int PizzaAmount = 10;

    /// <summary>Charges in the booster present's box.</summary>
    public const int BoostersAmount = 2;

    /// <summary>The cards' rewards (kind, weight, amount): half the match's coins, gems and one booster charge.</summary>
    public static List<UICardsPresent.Reward> Cards() =>
    [
        new(RewardType.Money, 45, 0.5f),
        new(RewardType.Pizza, 35, 5f),
        new(RewardType.Booster, 20, 1f),
    ];
}
