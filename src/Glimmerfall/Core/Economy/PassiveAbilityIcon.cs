using Glimmerfall.Engine;

namespace Glimmerfall.Core;

/// <summary>The icons of one passive ability on its screen: one sprite per level from level 1 on.</summary>
[Serializable]
public sealed class PassiveAbilityIcon
{
    public PassiveAbilityTypes abilityType;
    public List<Sprite> images = new();
}
