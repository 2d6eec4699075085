namespace Glimmerfall.Rewards;

/// <summary>The presents one build made.</summary>
public sealed record BuiltPresents(UIMoneyPresent Money, UIPizzaPresent Pizza, UIBoosterPresent Booster, UICardsPresent Cards, WheelOfFortune Wheel);
