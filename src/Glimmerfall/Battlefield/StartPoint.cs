namespace Glimmerfall.Battlefield;

/// <summary>Where the squad spawns, with the spawners of its idle waves.</summary>
public class StartPoint : PointOnMap
{
    public ZombiesSpawn[] idleZombieSpawns = [];
}
