namespace Glimmerfall.Core;

/// <summary>How a hero unlocks: by player level or by days since the first day of play.</summary>
public enum HeroOpenType
{
    Level = 0,
    Day = 1,
}
