namespace Glimmerfall.Battlefield;

/// <summary>A map point where a waiting survivor stands.</summary>
public class SurvivorSpawn : PointOnMap
{
    public NewSurvivor? newSurvivor;

    public virtual bool isReady() => newSurvivor is null;
    public virtual void Spawn() { }
}
