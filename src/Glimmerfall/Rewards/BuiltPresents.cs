using Glimmerfall.League;
using Glimmerfall.Match;
using Glimmerfall.Menus;
using Glimmerfall.Sdk;

namespace Glimmerfall.Rewards;

/// <summary>The presents one build made.</summary>
public sealed record BuiltPresents(UIMoneyPresent Money, UIPizzaPresent Pizza, UIBoosterPresent Booster, UICardsPresent Cards, WheelOfFortune Wheel);
