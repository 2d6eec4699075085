namespace Glimmerfall.Core;

/// <summary>The four passive abilities bought with gems.</summary>
public enum PassiveAbilityTypes
{
    AttackSpeed = 0,
    CriticalHit = 1,
    Damage = 2,
    Gold = 3,
}
