using Glimmerfall.Rewards;

namespace Glimmerfall.SceneParts;

/// <summary>The presents one build made.</summary>
public sealed record PresentsSet(UIMoneyPresent Money, UIPizzaPresent Pizza, UIBoosterPresent Booster, UICardsPresent Cards, WheelOfFortune Wheel);
