using Glimmerfall.Engine;
using HeroType = Glimmerfall.Core.SaveData.HeroData.HeroType;

namespace Glimmerfall.Battlefield;

/// <summary>A survivor waiting on the map to join the squad.</summary>
public class NewSurvivor : Behaviour
{
    public HeroType heroType;
    public SurvivorHuman? survivor;
    [RuntimeOnly] public bool complete;
}
