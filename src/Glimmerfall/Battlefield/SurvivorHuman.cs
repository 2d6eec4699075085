using Glimmerfall.Engine;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>The hero actor (stand-in: type, damage and fire-interval refresh).</summary>
public class SurvivorHuman : Behaviour
{
    public HeroType heroType;
    public float heroDamage;

    public virtual void CalculateShootDelay() { }
}
